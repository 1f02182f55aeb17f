/*
 * Moves the camera by drags, pads, wheel and button, and compares snapshots of its rotation,
 * position and zoom taken before and after. Each test calls Start itself, because a stored control
 * type or a smaller window has to be in place before the scene is built. The settings tests also
 * look at the preferences, which are kept apart from the state of the running app: a choice is
 * stored as it is made, and a reset clears the store without changing what is on screen.
 */
using System.Numerics;
using Parts;
using Platform;
using Shell;

namespace App.Tests;

/// <summary>The controls of the view on the touch front end: the camera moved by gestures or by the pads at the right
/// edge, the home view button, and the settings panel's reset of every stored setting.</summary>
public sealed class ViewControlTests : IDisposable
{
    readonly HeadlessDevice device = new(1280, 800);
    /// <summary>
    /// Set by Start; Ui, View and the tap helpers need it, so nothing may use them earlier.
    /// </summary>
    AppScene app = null!;

    /// <summary>Starts the app with the hints seen and, where given, a stored camera control type.</summary>
    void Start(int? control = null)
    {
        SeenHints.Store(device.Device.Preferences);
        // Null leaves the key unset, as on a first start, which is not the same case as a stored
        // 0.
        if (control is { } n)
            device.Device.Preferences.SetInt("Control", n);
        app = Scenes.Build(device.Device, new AppOptions(FrontEnd.Touch, false));
        device.Frames(2);
    }

    public void Dispose() => device.Dispose();

    UiRoot Ui => app.Interface;

    CameraControlMobile Camera => CameraControlMobile.inst!;

    (Quaternion rotation, Vector3 position, float zoom) View => (Camera.pivot.Rotation, Camera.pivot.Position, Camera.cam.LocalPosition.Z);

    /// <summary>
    /// Does not scroll, so a widget inside a list must be brought into view before it is tapped.
    /// </summary>
    void Tap(string widget)
    {
        Assert.True(Ui.Find(widget)!.IsShown, widget + " is not shown");
        device.Tap(Ui, widget);
        device.Frame();
    }

    /// <summary>
    /// The second argument is a distance in pixels, not an end point; two frames let the camera
    /// take up the movement.
    /// </summary>
    void DragFrom(Vector2 from, Vector2 by)
    {
        device.Drag(from, from + by);
        device.Frames(2);
    }

    void DragOn(string widget, Vector2 by) => DragFrom(HeadlessDevice.PositionOf(Ui, widget), by);

    Vector2 Middle => device.Scene.ScreenSize / 2;

    /// <summary>
    /// With nothing stored the app falls back to gestures, the same as for 0.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_stored_control_type_chooses_gestures_or_pads(int? stored, bool pads)
    {
        Start(stored);
        Assert.Equal(pads ? ControlType.TrackPad : ControlType.Touch, MenuOperations.inst!.controlType);
        Assert.Equal(pads, Ui.Find("Camera pads")!.IsShown);
        var before = View;
        DragFrom(Middle, new Vector2(200, 60));
        // A drag on the workspace orbits with gestures and moves no camera with pads.
        Assert.Equal(pads, before.rotation == Camera.pivot.Rotation);
        Tap("Graphics settings button");
        // Exactly one of the two toggles is on: with pads true the pair reads false, true.
        Assert.Equal([!pads, pads], new[] { "Gestures", "Pads" }.Select(n => ((Toggle)Ui.Find(n)!).IsOn));
    }

    [Fact]
    public void Each_pad_works_its_own_part_of_the_view_and_the_choice_of_pads_is_stored()
    {
        Start();
        Tap("Graphics settings button");
        Tap("Pads");
        Assert.Equal(1, device.Device.Preferences.GetInt("Control"));
        Tap("Close graphics settings");
        Assert.True(Ui.Find("Camera pads")!.IsShown);
        // The colouring view's scale stands inside the pads, which keep the edge.
        Tap("View type");
        Ui.Layout();
        Assert.True(Ui.Find("Colour scale")!.IsShown);
        Assert.True(Ui.Find("Colour scale")!.Bounds.Right < Ui.Find("Camera pads")!.Bounds.Left);

        // Each pad changes what it is for and nothing else.
        var before = View;
        DragOn("Orbit pad", new Vector2(-150, 40));
        Assert.NotEqual(before.rotation, View.rotation);
        // Compared exactly, so even a slight drift in the other two values fails. The snapshot is
        // taken again before each pad, since the one before has moved the view.
        Assert.Equal((before.position, before.zoom), (View.position, View.zoom));

        before = View;
        DragOn("Move pad", new Vector2(-120, -80));
        Assert.NotEqual(before.position, View.position);
        Assert.Equal((before.rotation, before.zoom), (View.rotation, View.zoom));

        before = View;
        DragOn("Zoom pad", new Vector2(0, -100));
        Assert.NotEqual(before.zoom, View.zoom);
        Assert.Equal((before.rotation, before.position), (View.rotation, View.position));

        Tap("Graphics settings button");
        Tap("Gestures");
        Assert.Equal(0, device.Device.Preferences.GetInt("Control"));
        Assert.False(Ui.Find("Camera pads")!.IsShown);
    }

    [Fact]
    public void On_a_low_window_the_pads_keep_clear_of_the_edit_bar_and_its_colour_picker()
    {
        // Set before Start, so the app is built for the low window rather than resized into it.
        device.Scene.ScreenSize = new Vector2(1024, 600);
        Start(control: 1);
        Tap("Add Components button");
        Ui.Layout();
        var tile = Ui.Find("LED")!;
        // Walks up from the tile and scrolls every list that holds it, since on a low window the
        // tile may lie outside the visible part.
        for (var w = tile.Parent; w is not null; w = w.Parent)
        {
            if (w is ScrollView scroll)
                scroll.ScrollIntoView(tile.Bounds);
        }
        Tap("LED");
        Tap("Colour");
        Ui.Layout();
        var pads = Ui.Find("Camera pads")!.Bounds;
        foreach (var bar in new[] { "Edit bar", "Colour picker" })
        {
            Assert.True(Ui.Find(bar)!.IsShown, bar);
            // Bounds are compared in the interface's own units, after Layout has placed the picker
            // just opened.
            Assert.False(Ui.Find(bar)!.Bounds.IntersectsWith(pads), bar + " runs into the pads");
        }
    }

    [Fact]
    public void The_home_view_button_flies_back_to_the_start_from_wherever_the_view_is()
    {
        Start();
        var home = View;
        DragFrom(Middle, new Vector2(250, -90));
        // The wheel changes the zoom, which the drag leaves alone, so the way home has more than a
        // rotation to undo.
        device.Wheel(-3, Middle);
        device.Frames(2);
        Assert.NotEqual(home, View);
        Tap("Home view button");
        // Half a second is allowed for the flight to finish.
        device.RunFor(0.5);
        // The dot product of two equal unit rotations is 1; above 0.99999 they differ by no more
        // than about half a degree.
        Assert.True(Quaternion.Dot(home.rotation, View.rotation) > 0.99999f, $"{View.rotation} is not {home.rotation}");
        Assert.Equal(Vector3.Zero, View.position);
        Assert.Equal(home.zoom, View.zoom, 0.01f);
    }

    [Fact]
    public void Reset_All_Settings_forgets_every_stored_setting_and_says_so_while_the_present_ones_stay()
    {
        Start(control: 1);
        Tap("Graphics settings button");
        Tap("Shadows high");
        Tap("Bloom");
        var prefs = device.Device.Preferences;
        // Start stored Control, Version and the hints; the two taps above add ShadowQ and Bloom.
        // Checking first that each key is there keeps the check after the reset from passing on
        // keys never written.
        string[] stored = ["Control", "ShadowQ", "Bloom", "Version", .. SeenHints.Keys];
        Assert.All(stored, key => Assert.True(prefs.HasKey(key), key));
        Assert.False(Ui.Find("Reset note")!.IsShown);

        Tap("Reset All Settings");
        Assert.All(stored, key => Assert.False(prefs.HasKey(key), key));
        Assert.True(Ui.Find("Reset note")!.IsShown);
        // The pads stay although their stored choice is gone: the reset leaves the running control
        // type as it is.
        Assert.True(Ui.Find("Camera pads")!.IsShown);
    }

    [Fact]
    public void Opening_the_settings_drops_the_part_being_placed()
    {
        Start();
        Tap("Add Components button");
        Tap("Breadboard");
        Assert.NotNull(MenuOperations.inst!.currentTool);
        Tap("Graphics settings button");
        Assert.Null(MenuOperations.inst.currentTool);
        Assert.False(Ui.Find("Edit bar")!.IsShown);
        Assert.Empty(FileOperations.AllComponents());
        // The component list holds confirmed parts, so it would be empty even if the carried board
        // lived on; the scene's objects are searched for that.
        Assert.DoesNotContain(device.Scene.Objects, o => o.Alive && o.Owner is BreadboardBody);
    }
}
