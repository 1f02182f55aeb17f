using Parts;
using Platform;
using Shell;
using Simulation;

namespace App;

/// <summary>
/// Loose parts of every kind, made by the kinds' own templates for the information pages and the pictures of Add
/// Components. The templates are made on first use, so a run that never asks for a sample builds none of them. Samples
/// are made under an inactive object, out of every view and query, until their user takes them out.
/// </summary>
sealed class PartSamples : IPartSamples
{
    readonly Scene scene;
    readonly SceneObject shelf;
    readonly Dictionary<int, Func<SceneObject, int, BaseComponent>> makers;

    public PartSamples(Device device)
    {
        scene = device.Scene;
        shelf = scene.CreateObject("Part samples");
        shelf.ActiveSelf = false;
        var loop = device.Loop;
        // One template a kind, made when the kind is first asked for; the Zener diode and the active buzzer are their
        // templates' variant 1.
        Func<SceneObject, int, BaseComponent> Lazy<T>(Func<T> make, Func<T, SceneObject, int, BaseComponent> instantiate)
        {
            var template = new Lazy<T>(make);
            return (parent, variant) => instantiate(template.Value, parent, variant);
        }
        makers = new()
        {
            [1] = Lazy(() => new BreadboardTemplate(), (t, p, _) => t.Instantiate(scene, p)),
            [2] = Lazy(() => new PowerRailTemplate(), (t, p, _) => t.Instantiate(scene, p)),
            [3] = Lazy(() => new BenchSupplyTemplate(), (t, p, _) => t.Instantiate(scene, p)),
            [4] = Lazy(() => new BatteryTemplate(), (t, p, _) => t.Instantiate(scene, p)),
            [5] = Lazy(() => new JumperWireTemplate(), (t, p, _) => t.Instantiate(scene, 0, p)),
            [6] = Lazy(() => new ResistorTemplate(), (t, p, _) => t.Instantiate(scene, p)),
            [7] = Lazy(() => new CapacitorTemplate(), (t, p, _) => t.Instantiate(scene, p)),
            [8] = Lazy(() => new DiodeTemplate(), (t, p, v) => t.Instantiate(scene, (DiodeType)v, p)),
            [9] = Lazy(() => new LEDTemplate(), (t, p, _) => t.Instantiate(scene, 0, p)),
            [10] = Lazy(() => new InductorTemplate(), (t, p, _) => t.Instantiate(scene, p)),
            [11] = Lazy(() => new PotentiometerTemplate(), (t, p, _) => t.Instantiate(scene, p)),
            [12] = Lazy(() => new TransistorTemplate(), (t, p, _) => t.Instantiate(scene, p)),
            [13] = Lazy(() => new BuzzerTemplate(loop, device.Audio), (t, p, v) => t.Instantiate(scene, v, p)),
            [14] = Lazy(() => new SevenSegDisplayTemplate(), (t, p, _) => t.Instantiate(scene, false, p)),
            [15] = Lazy(() => new SlideSwitchTemplate(), (t, p, _) => t.Instantiate(scene, p)),
            [16] = Lazy(() => new TactileSwitchTemplate(), (t, p, _) => t.Instantiate(scene, p)),
            [17] = Lazy(() => new DIPSwitchTemplate(DipswitchSize.Four), (t, p, _) => t.Instantiate(scene, p)),
            [18] = Lazy(() => new DIPSwitchTemplate(DipswitchSize.Eight), (t, p, _) => t.Instantiate(scene, p)),
            [20] = Lazy(() => new HD44780Template(loop), (t, p, _) => t.Instantiate(scene, p)),
            [21] = Lazy(() => new ArduinoTemplate(loop), (t, p, _) => t.Instantiate(scene, p)),
            [22] = Lazy(() => new LabelTemplate(), (t, p, _) => t.Instantiate(scene, p)),
        };
    }

    public BaseComponent? Make(int toolID, int variant = 0) => makers.TryGetValue(toolID, out var make) ? make(shelf, variant) : null;

    /// <summary>A chip of the catalogue, on the same shelf.</summary>
    public BaseComponent MakeChip(int templateID) => ChipCatalogue.Template(templateID).Instantiate(scene, shelf);
}
