/*
 * Opens built-in examples through the real Open command, lets them run, and then works the scene
 * by turning world positions into screen points for the mouse. The x-ray test records the
 * materials worn beforehand, switches looks on and off, and compares against that record. The
 * pointer test reads the image the device was last given, and the sketch test reads the highlight
 * runs of the code field. All of them look parts up in the live registry, so an example must be
 * open first.
 */
using System.Numerics;
using Parts;
using Platform;
using Shell;

namespace App.Tests;

/// <summary>The desktop front end's ways of looking into a running circuit, worked on an opened example with the mouse
/// and keys: the x-ray look from the View menu, and the pointer of the interaction tool.</summary>
public sealed class DesktopViewTests : DesktopStory
{
    /// <summary>Opens a built-in example through File, Open, and lets it run for a second.</summary>
    void OpenExample(string fileName)
    {
        // The example is written out as a file because Open takes a path. No question about
        // unsaved changes is answered here, so call it before the story alters the design.
        var path = InFolder(fileName);
        File.WriteAllBytes(path, Examples.Bytes(Examples.All.Single(e => e.FileName == fileName)));
        dialogs.Choose(path);
        device.Press(Key.O, KeyModifiers.Control);
        device.RunFor(1);
    }

    /// <summary>
    /// The result holds only for the camera's present position; work it out again after the camera
    /// moves.
    /// </summary>
    Vector2 Screen(Vector3 world) => app.MainCamera.WorldToScreen(world);

    /// <summary>
    /// Clicks a point in the scene, where the inherited overload clicks a named widget. The frame
    /// after the move lets the hover catch up before the press, and the last one lets the click
    /// take effect.
    /// </summary>
    void Click(Vector3 world)
    {
        var at = Screen(world);
        device.MouseMove(at);
        device.Frame();
        device.MouseDrag(MouseButton.Left, at, at, steps: 0);
        device.Frame();
    }

    /// <summary>
    /// The same entry switches the look on and off, so a second call undoes the first.
    /// </summary>
    void ToggleXRay()
    {
        Click("View menu");
        Click("View X-ray");
    }

    /// <summary>
    /// Asks the registry anew at each use, so parts deleted or brought back in between are
    /// accounted for.
    /// </summary>
    static IEnumerable<BaseComponent> Parts => FileOperations.AllComponents();

    /// <summary>
    /// Lists the materials in renderer order, so two results for a part can be compared position by
    /// position.
    /// </summary>
    static Material[] Worn(BaseComponent part) => [.. part.renderers.SelectMany(r => r.Materials)];

    [Fact]
    public void X_ray_shows_the_bodies_through_over_their_wiring_lights_each_LED_red_with_its_current_and_takes_in_parts_that_come_back()
    {
        OpenExample("transistor.vto");
        var led = Parts.OfType<LED>().Single();
        // With no current the lens would stay dark, and the check of its red glow further down
        // would fail for the wrong reason.
        Assert.True(led.current > 0.001f, $"the LED carries {led.current} A");
        // Taken before the look is switched on. Materials are keyed by part identifier and tubes
        // by the renderer itself, and both are compared again at the end.
        var own = Parts.ToDictionary(p => p.identifier, Worn);
        var tubes = Parts.SelectMany(p => p.renderers.Where(WireRenderer.IsTube)).ToDictionary(r => r, r => r.Materials[0]);
        var floor = device.Scene.Objects.Single(o => o.Name == "Ground").Renderer!;
        var floorOwn = floor.Materials[0];
        var grid = device.Scene.Lines.Single(l => l.Layer == Layers.Ground);

        ToggleXRay();
        var xray = AnalysisTool.inst!.materialOverride;
        // The menu is opened again only to read the check mark, and Escape closes it without
        // choosing an entry.
        Click("View menu");
        Assert.Equal(true, ((ContextMenuItem)Ui.Find("View X-ray")!).Checked);
        device.Press(Key.Escape);
        foreach (var part in Parts)
        {
            foreach (var r in part.renderers)
            {
                // Wire tubes and the power supply's own leads are exempt, as wiring stays solid.
                // Everything else wears the shared override or the LED's lens.
                if (!WireRenderer.IsTube(r) && !(part is PowerSupply s && s.wires.Any(w => w.Draws(r))))
                    Assert.All(r.Materials, m => Assert.True(m == xray || m == led.XRayLens, $"{part.componentName} wears {m.Name}"));
            }
        }
        Assert.All(tubes, t => Assert.Same(t.Value, t.Key.Materials[0]));
        Assert.True(floor.Materials[0].BaseColor.R < floorOwn.BaseColor.R);
        Assert.Equal(AnalysisTool.changeValue, grid.Tint);
        Assert.False(Ui.Find("Colour scale")!.IsShown);
        // The lens glows red with the current, r = a = 3 x the brightness target.
        Assert.Same(led.XRayLens, led.bodyRenderer.Materials[0]);
        var red = led.XRayLens!.EmissionColor;
        // A target of 0.5 would give a red of 1.5. The next check needs red above 0.1, so a target
        // below about 0.033 fails as too dim.
        Assert.Equal(3 * led.glow.Target, red.R, 1e-4f);
        Assert.True(red.R > 0.1f && red.G == 0 && red.B == 0, $"the lens emits {red}");

        // A resistor deleted and brought back by Undo comes back see-through.
        var resistor = Parts.OfType<Resistor>().First();
        // The identifier outlasts the deletion, so the part that Undo restores is found by it and
        // not through the old reference.
        var id = resistor.identifier;
        Click(Vector3.Lerp(resistor.wirePoints[1], resistor.wirePoints[2], 0.5f));
        Assert.True(resistor.selected);
        device.Press(Key.Delete);
        device.Frame();
        Assert.Null(FileOperations.FindComponentFromID(id));
        device.Press(Key.Z, KeyModifiers.Control);
        device.Frame();
        var back = (Resistor)FileOperations.FindComponentFromID(id)!;
        Assert.All(back.bodyRenderer.Materials, m => Assert.Same(xray, m));

        // The colouring view begun under the x-ray look keeps its scale when the look goes, and each ends on its own.
        Click("View menu");
        Click("View Colouring view");
        device.RunFor(0.2);
        ToggleXRay();
        Assert.True(Ui.Find("Colour scale")!.IsShown);
        // From here it takes two presses of the view button to leave the colouring view.
        Click("View type");
        Click("View type");
        Assert.False(Ui.Find("Colour scale")!.IsShown);
        device.Frame();
        // The restored resistor is left out, since its recorded materials were taken from the part
        // that was deleted.
        foreach (var part in Parts.Where(p => p.identifier != id))
            Assert.Equal(own[part.identifier], Worn(part));
        Assert.All(tubes.Where(t => WireRenderer.IsTube(t.Key)), t => Assert.Same(t.Value, t.Key.Materials[0]));
        Assert.Same(floorOwn, floor.Materials[0]);
        Assert.Equal(Color.White, grid.Tint);
    }

    [Fact]
    public void The_interaction_tool_shows_a_hand_pointing_with_its_finger_tip_over_what_can_be_worked_and_only_there()
    {
        OpenExample("led-button.vto");
        var button = Parts.OfType<TactileSwitch>().Single();
        Click("Interact tool");
        // The pointer is updated in a frame, so moving the mouse alone would leave the old image
        // to be read.
        void Hover(Vector2 at)
        {
            device.MouseMove(at);
            device.Frame();
        }
        var onButton = Screen(button.node.Position + new Vector3(0, 4, 0));
        Hover(onButton);
        var hand = device.Device.PointerImage;
        Assert.NotNull(hand);
        // The hot spot is on the drawn hand, at its highest point: the finger tip, give or take the rim.
        var image = hand.Image;
        // The hot spot counts down from the top while GetPixel's rows run up from the bottom. In
        // an image 32 high, y = 0 reads row 31.
        int Row(int y) => image.Height - 1 - y;
        bool Drawn(int x, int y) => image.GetPixel(x, Row(y)).A > 0.5f;
        // The first row from the top with any pixel more than half opaque; fainter edge pixels do
        // not count as drawn.
        var top = Enumerable.Range(0, image.Height).First(y => Enumerable.Range(0, image.Width).Any(x => Drawn(x, y)));
        var (hx, hy) = ((int)hand.HotSpot.X, (int)hand.HotSpot.Y);
        Assert.True(Drawn(hx, hy), $"the hot spot {hand.HotSpot} is not on the hand");
        // With the top row at 2, a hot spot from 2 to 5 passes.
        Assert.InRange(hy, top, top + 3);

        // Nothing to work on the ground, nor on a resistor.
        Hover(Screen(new Vector3(0, 0, -150)));
        Assert.Null(device.Device.PointerImage);
        var resistor = Parts.OfType<Resistor>().First();
        var onResistor = Screen(Vector3.Lerp(resistor.wirePoints[1], resistor.wirePoints[2], 0.5f));
        // Proves that the ray through this point really meets the resistor; otherwise a missing
        // hand could just mean that the mouse was beside it.
        Assert.True(device.Scene.Physics.Raycast(app.MainCamera.ScreenPointToRay(onResistor), float.PositiveInfinity,
            1 << Layers.Component, out var hit) && hit.Collider.Body == resistor);
        Hover(onResistor);
        Assert.Null(device.Device.PointerImage);
        Hover(onButton);
        // The very same image object comes back, not a new one for each hover.
        Assert.Same(hand, device.Device.PointerImage);
        Hover(HeadlessDevice.PositionOf(Ui, "Tool bar"));
        Assert.Null(device.Device.PointerImage);
        Click("Select tool");
        Hover(onButton);
        Assert.Null(device.Device.PointerImage);
    }

    [Fact]
    public void The_sketch_editor_shows_keywords_in_blue_and_comparisons_in_red_once_editing_ends_and_hands_the_board_plain_text()
    {
        OpenExample("melody.vto");
        var board = Parts.OfType<Arduino>().Single();
        // Selecting the board brings up its edit button, which the next click needs.
        Click(board.node.Position);
        Click("Microcontroller board edit Edit sketch");
        var code = (TextField)Ui.Find("Code editor text")!;
        Click("Code editor text");
        device.Press(Key.A, KeyModifiers.Control);
        device.Type("if tone <= 3 and within");
        device.Frame();
        Assert.Empty(code.Highlights);

        // Clicking the title takes the focus from the text, which ends editing and lets the
        // colours appear.
        Click("Code editor title");
        // Cuts each run of one colour out of the text and joins them with commas. A keyword's run
        // takes in the space after it, hence "if ,and ", while tone and within stay uncoloured.
        string Coloured(SkiaSharp.SKColor colour) =>
            string.Join(",", code.Highlights.Where(r => r.Color == colour).Select(r => code.Text.Substring(r.Start, r.Length)));
        Assert.Equal("if ,and ", Coloured(InputFieldMod.Keyword));
        Assert.Equal("<=", Coloured(InputFieldMod.Operator));

        Click("Code editor text");
        Assert.Empty(code.Highlights);
        // Apply is pressed while editing, and the board must receive exactly the typed characters
        // with nothing added for the colours.
        Click("Code editor Apply");
        Assert.Equal("if tone <= 3 and within", board.arduinoCode);
    }
}
