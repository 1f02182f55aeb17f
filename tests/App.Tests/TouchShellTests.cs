/*
 * Plays the everyday workspace tasks as pointer input and checks both the widgets and the state
 * behind them: the registered components, the current tool and the selected part. Most stories
 * begin with LayBoard, which leaves one confirmed board and no tool at work, and then tap ground
 * points turned into screen points by the camera. Several turn on timing, so the number of frames
 * let through between press, release and the next tap is part of what is tested. The last two call
 * the tool table and the edit bar directly.
 */
using System.Numerics;
using Parts;
using Platform;
using Shell;
using Tools;

namespace App.Tests;

/// <summary>A user with a mouse alone lays a board and a rail from Add Components, selects, undoes and redoes, all
/// through pointer events on the built app scene.</summary>
public sealed class TouchShellTests() : TouchStory(hintsSeen: true)
{
    [Fact]
    public void A_board_and_a_rail_snapped_to_it_are_laid_from_Add_Components_then_undone_and_redone()
    {
        var panel = Ui.Find("Add Components")!;
        Tap("Add Components button");
        Assert.True(panel.IsShown);
        Tap("Breadboard");
        Assert.False(panel.IsShown);
        Assert.Equal("Breadboard Body", ((TextBlock)Ui.Find("Part name")!).Text);
        Assert.False(Ui.Find("Delete")!.IsShown);

        TapGround(new Vector3(0, 0, 40));
        Tap("Confirm");
        Assert.Equal(1, Registered);
        var board = FileOperations.AllComponents()[0];
        Near.Equal(new Vector3(0, 0, 40), board.node.Position, 0.05f);
        Assert.False(Ui.Find("Edit bar")!.IsShown);
        Assert.Equal("New Design*", ((TextBlock)Ui.Find("Design title")!).Text);

        Tap("Add Components button");
        Tap("Power Rail");
        var rail = (ToolBase)MenuOperations.Tool(2);
        var pivot = app.MainCamera.Parent!;
        // Kept to compare exactly afterwards: a drag that also reached the camera would turn the
        // pivot.
        var view = pivot.Rotation;
        // The grip takes the drag: the rail moves and the camera stays.
        device.Drag(Screen(Square), Screen(new Vector3(-5, 0, 40 - 24.5f)));
        device.Frame();
        Assert.Equal(view, pivot.Rotation);
        // The expected place comes from the board, not from the drag. The grip is let go at (-5,
        // 0, 15.5), while this point has no sideways offset in the board's own axes, so a match
        // within 0.01 shows the snap.
        var snapped = board.node.TransformPoint(new Vector3(0, 0, -BreadboardTemplate.railOffset));
        Near.Equal(snapped, rail.component!.node.Position, 0.01f);
        Tap("Confirm");
        Assert.Equal(2, Registered);

        Tap("Undo");
        Tap("Undo");
        Assert.Equal(0, Registered);
        // Two steps were recorded, one for each confirmed part, and with both taken back the
        // button is disabled.
        Assert.False(Ui.Find("Undo")!.IsEnabled);
        Tap("Redo");
        Tap("Redo");
        Assert.Equal(2, Registered);
        // Redo brings the board back first and the rail second, so the rail is again the last
        // component, at its snapped place.
        Near.Equal(snapped, FileOperations.AllComponents()[^1].node.Position, 0.01f);
    }

    [Fact]
    public void On_a_low_window_Add_Components_folds_the_simulation_settings_away_so_that_its_first_tiles_take_a_tap()
    {
        device.Scene.ScreenSize = new Vector2(1024, 600);
        // A frame passes so that the interface takes the new window size before widgets are tapped
        // by position.
        device.Frame();
        Tap("Simulation settings button");
        Assert.True(Ui.Find("Speed slider")!.IsShown);
        Tap("Add Components button");
        Tap("Power Rail");
        // Had the settings stayed open over the tile, the tap would have landed on them and tool 2
        // would not be current.
        Assert.Same(MenuOperations.Tool(2), MenuOperations.inst!.currentTool);
    }

    [Fact]
    public void A_tap_on_a_placed_board_opens_its_edit_and_a_tap_on_the_ground_closes_it()
    {
        var board = LayBoard(Vector3.Zero);
        Assert.True(Ui.Find("Mode selector")!.IsShown);

        TapGround(Vector3.Zero);
        Assert.Same(board, MenuOperations.inst!.selectedComp);
        Assert.True(Ui.Find("Delete")!.IsShown);
        Assert.False(Ui.Find("Mode selector")!.IsShown);

        // Far enough from the board at the origin to hit bare ground.
        TapGround(new Vector3(0, 0, -80));
        Assert.Null(MenuOperations.inst!.selectedComp);
        Assert.False(Ui.Find("Edit bar")!.IsShown);
        Assert.True(Ui.Find("Mode selector")!.IsShown);
    }

    [Fact]
    public void A_click_pressed_and_released_within_one_frame_still_selects()
    {
        var board = LayBoard(Vector3.Zero);
        var at = Screen(board.node.Position);
        // No frame runs between press and release, so the next one receives both. Code that looked
        // only at whether the finger is held would miss the click.
        device.FingerDown(0, at);
        device.FingerUp(0, at);
        device.Frames(2);
        Assert.Same(board, MenuOperations.inst!.selectedComp);
    }

    [Fact]
    public void A_quick_click_on_the_ground_moves_a_new_board_there_but_the_quick_click_on_its_tile_does_not()
    {
        void QuickClick(Vector2 at)
        {
            device.FingerDown(0, at);
            device.FingerUp(0, at);
            device.Frames(2);
        }

        Tap("Add Components button");
        QuickClick(HeadlessDevice.PositionOf(Ui, "Breadboard"));
        var board = ((ToolBase)MenuOperations.Tool(1)).component!;
        // A new board starts on the ground under the camera's pivot. Were the click on the tile
        // also taken as a click on the workspace, the board would have moved from there.
        Near.Equal(CameraControlMobile.PivotPosition with { Y = 0 }, board.node.Position, 0.01f);

        QuickClick(Screen(new Vector3(-40, 0, 20)));
        Near.Equal(new Vector3(-40, 0, 20), board.node.Position, 0.05f);
    }

    /// <summary>
    /// The edit holds the very board that undo removes, so it must end first; afterwards neither a
    /// tool nor the edit bar may remain.
    /// </summary>
    [Fact]
    public void Undo_during_an_edit_closes_it_before_the_board_goes()
    {
        LayBoard(Vector3.Zero);
        TapGround(Vector3.Zero);
        Tap("Undo");
        Assert.Equal(0, Registered);
        Assert.False(Ui.Find("Edit bar")!.IsShown);
        Assert.Null(MenuOperations.inst!.currentTool);
    }

    [Fact]
    public void A_tap_just_after_a_camera_drag_selects_nothing_and_one_later_does()
    {
        var board = LayBoard(Vector3.Zero);
        device.Drag(new Vector2(200, 400), new Vector2(260, 400));
        TapGround(board.node.Position);
        // The drag has just ended and the workspace is still blocked, so the tap is ignored. Once
        // UnblockDelay has passed, the same tap selects.
        Assert.Null(MenuOperations.inst!.selectedComp);

        device.RunFor(MenuOperations.UnblockDelay);
        TapGround(board.node.Position);
        Assert.Same(board, MenuOperations.inst!.selectedComp);
    }

    [Fact]
    public void Taps_that_come_quickly_after_a_camera_drag_do_not_keep_the_workspace_blocked()
    {
        var board = LayBoard(Vector3.Zero);
        device.Drag(new Vector2(200, 400), new Vector2(260, 400));
        // A tap every two frames, each ignored, for longer than the delay.
        for (var i = 0; i < 12; i++)
            device.Tap(new Vector2(1100, 600));
        // If each ignored tap started the delay again, this one would be swallowed too.
        TapGround(board.node.Position);
        Assert.Same(board, MenuOperations.inst!.selectedComp);
    }

    [Fact]
    public void In_Interaction_mode_a_drag_on_a_control_works_it_and_leaves_the_camera_and_a_drag_beside_it_orbits()
    {
        var knob = device.Scene.CreateObject("Knob");
        knob.Layer = Layers.Control;
        // The box gives the knob something for the pointer to hit; the three callbacks of its
        // owner record the order in which they are called.
        device.Scene.Physics.AddBox(knob, Vector3.Zero, new Vector3(20, 10, 20));
        var worked = new List<string>();
        knob.Owner = new PointerControl(_ => worked.Add("begin"), _ => worked.Add("drag"), () => worked.Add("end"));
        device.Frame();
        var pivot = app.MainCamera.Parent!;
        var view = pivot.Rotation;
        var at = Screen(Vector3.Zero);

        Tap("Mode");
        Assert.Equal(InteractionMode.Interaction, MenuOperations.interactionMode);
        device.Drag(at, at + new Vector2(80, 0));
        Assert.Equal(view, pivot.Rotation);
        Assert.Equal("begin", worked[0]);
        // How many drag calls come depends on the frames the drag takes, so only the first and
        // last entries are fixed.
        Assert.Contains("drag", worked);
        Assert.Equal("end", worked[^1]);

        worked.Clear();
        // The same movement begun 200 pixels away from the knob falls to the camera.
        device.Drag(at + new Vector2(0, 200), at + new Vector2(80, 200));
        Assert.Empty(worked);
        Assert.NotEqual(view, pivot.Rotation);
    }

    /// <summary>
    /// An unknown number throws rather than returning null, both for 23 and for 99.
    /// </summary>
    [Fact]
    public void A_tool_number_without_a_tool_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => MenuOperations.Tool(23));
        Assert.Throws<InvalidDataException>(() => MenuOperations.Tool(99));
    }

    [Fact]
    public void Each_edit_bar_variant_shows_only_its_buttons_and_runs_only_their_actions()
    {
        var bar = EditButtons.inst!;
        var ran = new List<string>();
        bar.ShowLEDCreate(() => ran.Add("method"), () => ran.Add("color"), () => ran.Add("cancel"), () => ran.Add("finish"),
            () => ran.Add("properties"), "LED");
        // Shown straight over the LED variant without hiding it first, so buttons and actions left
        // from that variant would come to light here.
        bar.ShowConfirmCancel(() => ran.Add("finish2"), () => ran.Add("cancel2"), "Connect +", "Bench Supply");
        device.Frame();
        // The filter keeps the order of the array, so the result can be compared as a list.
        string[] shown = [.. new[] { "Method", "Colour", "Properties", "Delete", "Cancel", "Confirm" }.Where(n => Ui.Find(n)!.IsShown)];
        Assert.Equal(["Cancel", "Confirm"], shown);
        Assert.Equal("Connect +", ((Button)Ui.Find("Confirm")!).Text);

        Tap("Confirm");
        // One entry alone: the earlier variant's finish action must not run beside the new one.
        Assert.Equal(["finish2"], ran);

        bar.ShowConfirmCancelDelete(() => { }, () => { }, () => ran.Add("delete"), "Power Rail");
        // This variant is given no confirm text, so the label must go back to empty rather than
        // keep "Connect +".
        Assert.Equal("", ((Button)Ui.Find("Confirm")!).Text);
        bar.Hide();
        Assert.False(Ui.Find("Edit bar")!.IsShown);
    }
}
