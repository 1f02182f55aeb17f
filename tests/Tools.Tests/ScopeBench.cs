using System.Numerics;
using Parts;
using Platform;
using Shell;
using Simulation;

namespace Tools.Tests;

/// <summary>
/// A headless window with the touch camera, the scope panel in its interface and the circuit ticking on the frame
/// loop's fixed step at its own rate, one board, and helpers that confirm resistors and LEDs from hole to hole and seat
/// sources and grounds in single holes.
/// </summary>
sealed class ScopeBench : DesignFixture
{
    static readonly BreadboardTemplate boardTemplate = new();
    static readonly ResistorTemplate resistorTemplate = new();
    static readonly LEDTemplate ledTemplate = new();

    public readonly HeadlessDevice device = new();
    public readonly UiRoot ui = new();
    public readonly CameraControlMobile camera;
    public readonly ScopeMobile scope;
    public readonly SceneObject area;
    public readonly BreadboardBody board;

    public ScopeBench()
    {
        Loop.FixedDeltaTime = 1.0 / driver.freq;
        Loop.AddFixedStep(driver.FixedUpdate);
        ui.Attach(Loop);
        camera = new CameraControlMobile(device.Device, ui);
        scope = ui.Content.Add(new ScopeMobile(Loop));
        area = Scene.CreateObject("Workspace");
        board = boardTemplate.Instantiate(Scene);
        FileOperations.RegisterComponent(board);
        board.FinishPlacement();
        device.Frame();
    }

    public Scene Scene => device.Scene;

    public FrameLoop Loop => device.Loop;

    public override void Dispose()
    {
        ScopeMobile.CloseScope();
        base.Dispose();
        device.Dispose();
    }

    public TiePoint Hole(int id) => board.FindTiePoint(id)!;

    /// <summary>A frame of a given length on the manual clock.</summary>
    public void Frame(double seconds)
    {
        device.Clock.Advance(seconds);
        Loop.RunFrame();
    }

    public Resistor Resistor(int a, int b) => Place(resistorTemplate.Instantiate(Scene, area), a, b);

    public LED Led(int anode, int cathode) => Place(ledTemplate.Instantiate(Scene, 0, area), anode, cathode);

    /// <summary>Confirms a part with its leads in holes a and b, as its tool does.</summary>
    public T Place<T>(T part, int a, int b) where T : WireComponent
    {
        FileOperations.RegisterComponent(part);
        Seat(part, a, b);
        return part;
    }

    /// <summary>Puts a part's leads into holes a and b and ends its placement: a first placement or the end of a move.</summary>
    public void Seat(WireComponent part, int a, int b)
    {
        var record = part.VarData();
        var up = Vector3.UnitY;
        record[1] = new[]
        {
            Hole(a).WorldPosition - up * part.wireDepth, Hole(a).WorldPosition + up * part.wireHeight,
            Hole(b).WorldPosition + up * part.wireHeight, Hole(b).WorldPosition - up * part.wireDepth,
        };
        record[2] = new[] { new TiePointID(Hole(a)), new TiePointID(Hole(b)) };
        part.BeginPlacement();
        part.ProcessVarData(record);
        part.FinishPlacement();
    }

    /// <summary>A source of the given waveform against ground in one hole, or a ground when none.</summary>
    public Pole Terminal(int hole, Action<VoltageInput>? source)
    {
        var t = new Pole(Scene, source);
        t.tiePointIDs = [new TiePointID(Hole(hole))];
        FileOperations.RegisterComponent(t);
        t.FinishPlacement();
        return t;
    }

    /// <summary>A supply terminal or a ground seated in one hole.</summary>
    public sealed class Pole(Scene scene, Action<VoltageInput>? source) : BaseComponent(scene.CreateObject("Pole"), [])
    {
        protected override CircuitElement CreateElement()
        {
            if (source is null)
                return CircuitSimulation.CreateElm<Ground>(this);
            var v = CircuitSimulation.CreateDCSource(this, 0);
            source(v);
            return v;
        }
    }
}
