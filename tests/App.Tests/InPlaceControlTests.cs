/*
 * Works the controls of parts on a breadboard with mouse events sent to the whole app scene, and
 * reads the outcome from the part, its simulation element, the undo stack or the camera. The
 * constructor lays the board that Place later sets parts on. Tests that work a control place their
 * parts first and then tap Mode once, which brings Interaction. Hold and Carry split one drag in
 * two, so that a test can change something while the mouse button is still down.
 */
using System.Numerics;
using Parts;
using Platform;
using Shell;
using Tools;

namespace App.Tests;

/// <summary>A user lays a slide switch, a push button, a DIP switch, a potentiometer and a microcontroller board from
/// Add Components onto a board, turns to Interaction, and works each one's control with the mouse.</summary>
public sealed class InPlaceControlTests : TouchStory
{
    readonly BreadboardBody board;

    public InPlaceControlTests() : base(hintsSeen: false) => board = LayBoard(Vector3.Zero);

    // Picked in Add Components, set down with its first pin over a hole of the board's near half, and confirmed.
    T Place<T>(string kind, int column, int row = 4) where T : PinPlacedComponent
    {
        Tap("Add Components button");
        Reveal(kind);
        Tap(kind);
        var tool = (PinBasedMobileTool)MenuOperations.inst!.currentTool!;
        var part = (T)tool.component!;
        // Holes run five to a column, and the near half's columns follow the other half's, hence
        // the added col. Columns count from zero: column 5, row 4 is hole 5 * (col + 5) + 4, in
        // the sixth column.
        var hole = board.FindTiePoint(5 * (BreadboardBody.col + column) + row)!;
        // Shifts the whole part by the gap between its first pin and the hole, so the other pins
        // keep their spacing and fall where the part's shape puts them.
        part.node.Position += hole.WorldPosition - part.pinRayTrs[0].Position;
        // The node was moved directly and not by a drag of the handle, so the tool has to take up
        // the new position before Confirm.
        tool.UpdateTransformValues();
        Tap("Confirm");
        Assert.True(part.finished, kind + " was not placed");
        return part;
    }

    // The mouse wheel scrolls Add Components until a tile shows under its own middle.
    void Reveal(string tile)
    {
        var ui = app.Interface;
        // The hit test returns the tile itself only when its middle is neither scrolled away nor
        // covered. Twenty turns bound the search, so a tile that never shows cannot hang the test.
        for (var turn = 0; turn < 20 && ui.HitTest(HeadlessDevice.PositionOf(ui, tile)) != ui.Find(tile); turn++)
        {
            device.Wheel(-1, HeadlessDevice.PositionOf(ui, "Add Components"));
            device.Frame();
        }
    }

    /// <summary>
    /// Projected afresh on each call, so a point kept from earlier goes stale once the camera or
    /// the piece moves.
    /// </summary>
    Vector2 At(SceneObject piece) => Screen(piece.Position);

    [Fact]
    public void Each_control_moves_under_the_mouse_and_the_push_button_and_reset_hold_while_the_button_is_down()
    {
        var slide = Place<SlideSwitch>("Slide Switch", 5);
        var button = Place<TactileSwitch>("Push Button", 12);
        var dip = Place<DIPSwitch>("DIP Switch, 4-way", 20);
        var pot = Place<Potentiometer>("Potentiometer", 30);
        var nano = Place<Arduino>("Microcontroller Board", 40, 3);
        Tap("Mode");
        Assert.Equal(InteractionMode.Interaction, MenuOperations.interactionMode);
        // Counted after the five placements, so that the checks below see only what working the
        // controls adds.
        var entries = UndoRedo.inst!.undoStack.Count;

        device.Tap(At(slide.switchTr));
        device.Frame();
        Assert.Equal(1, slide.pos);
        Assert.Equal(1, slide.switchElm!.position);

        device.Tap(At(dip.switchTransforms[2]));
        device.Frame();
        // Index 2 is the third lever; the other three must stay as they were.
        Assert.Equal([false, false, true, false], dip.positions);

        var before = pot.pos;
        device.MouseDrag(MouseButton.Left, At(pot.knob), At(pot.knob) + new Vector2(-120, 0));
        device.Frame();
        Assert.True(pot.pos < before - 0.05f, $"the wiper stayed at {pot.pos}");
        // One entry each for the slide switch, the DIP switch and the whole knob drag, however
        // many frames that drag took.
        Assert.Equal(entries + 3, UndoRedo.inst.undoStack.Count);
        // Presses just after a drag are taken for the drag's end.
        device.RunFor(MenuOperations.UnblockDelay);

        // Taken before the press, because the cap sinks while held; the release then goes to the
        // same screen point.
        var cap = At(button.button);
        device.MouseDown(MouseButton.Left, cap);
        device.Frames(10);
        // The element reads 0 while the button is held and 1 once it is let go.
        Assert.Equal(0, button.switchElm!.position);
        Assert.Equal(button.buttonPressedPos, button.button.LocalPosition);
        device.MouseUp(MouseButton.Left, cap);
        device.Frame();
        Assert.Equal(1, button.switchElm.position);

        var reset = At(app.MainCamera.Scene.Objects.First(o => o.Name == "Reset button" && o.Alive));
        device.MouseDown(MouseButton.Left, reset);
        device.Frames(10);
        Assert.True(nano.arduinoElm!.needsRESET);
        Assert.True(nano.ResetLit);
        device.MouseUp(MouseButton.Left, reset);
        device.Frame();
        Assert.False(nano.arduinoElm.needsRESET);
        // Still three: the push button and reset spring back, so neither leaves anything to undo.
        Assert.Equal(entries + 3, UndoRedo.inst.undoStack.Count);
        Assert.Equal(InteractionMode.Interaction, MenuOperations.interactionMode);
    }

    [Fact]
    public void A_part_whose_look_changes_has_the_window_drawn_again()
    {
        var dip = Place<DIPSwitch>("DIP Switch, 4-way", 20);
        var camera = CameraControlMobile.inst!;
        // Runs until half a second past renderT, when the camera has stopped asking for redraws.
        // With renderT at 3 and the clock at 1 this runs 2.5 seconds. Only then does a true flag
        // below prove that the part asked for it.
        device.RunFor(camera.renderT - device.Device.Loop.Time + 0.5);
        Assert.False(camera.requireRender);
        dip.UpdateSwitchTransforms();
        Assert.True(camera.requireRender);
    }

    // The pointer pressed on a piece and carried some way, one frame a step, with the button still held.
    Vector2 Hold(SceneObject piece, Vector2 by)
    {
        var from = At(piece);
        device.MouseMove(from);
        device.MouseDown(MouseButton.Left, from);
        device.Frame();
        for (var s = 1; s <= 5; s++)
        {
            device.MouseMove(from + by * s / 5);
            device.Frame();
        }
        // The end point is where Carry must start, or the pointer would jump between the two
        // halves of the drag.
        return from + by;
    }

    // The held pointer carried further and released.
    void Carry(Vector2 from, Vector2 by)
    {
        for (var s = 1; s <= 5; s++)
        {
            device.MouseMove(from + by * s / 5);
            device.Frame();
        }
        device.MouseUp(MouseButton.Left, from + by);
        device.Frames(3);
    }

    [Fact]
    public void A_knob_whose_part_is_undone_mid_turn_is_forgotten_and_the_rest_of_the_drag_turns_the_camera()
    {
        var pot = Place<Potentiometer>("Potentiometer", 30);
        Tap("Mode");
        var entries = UndoRedo.inst!.undoStack.Count;
        var at = Hold(pot.knob, new Vector2(-60, 0));

        UndoRedo.CallUndo();
        Assert.False(pot.node.Alive);
        // Read after the undo, so that only the carried part of the drag can account for a change
        // of view.
        var view = app.MainCamera.Position;
        Carry(at, new Vector2(-150, 0));

        Assert.NotEqual(view, app.MainCamera.Position);
        // The undone placement went to the redo stack, and the lost turn recorded nothing.
        Assert.Equal(entries - 1, UndoRedo.inst.undoStack.Count);
        Assert.Single(UndoRedo.inst.redoStack);
    }

    [Fact]
    public void A_push_button_held_when_the_mode_changes_opens_and_the_drag_goes_on_as_a_camera_turn()
    {
        var button = Place<TactileSwitch>("Push Button", 12);
        Tap("Mode");
        var at = Hold(button.button, Vector2.Zero);
        Assert.Equal(0, button.switchElm!.position);

        // Set in code and not by tapping Mode, since the mouse button is still down on the cap.
        MenuOperations.SetInteractionMode(InteractionMode.Selection);
        Assert.Equal(1, button.switchElm.position);
        var view = app.MainCamera.Position;
        Carry(at, new Vector2(-150, 0));
        Assert.NotEqual(view, app.MainCamera.Position);
        Assert.Equal(1, button.switchElm.position);
    }

    [Fact]
    public void With_the_camera_on_pads_a_knob_still_turns_under_a_drag_while_the_view_stays()
    {
        var pot = Place<Potentiometer>("Potentiometer", 30);
        Tap("Mode");
        MenuOperations.inst!.ToggleControl((int)ControlType.TrackPad);
        var (view, before) = (app.MainCamera.Position, pot.pos);
        device.MouseDrag(MouseButton.Left, At(pot.knob), At(pot.knob) + new Vector2(-120, 0));
        device.Frame();
        Assert.True(pot.pos < before - 0.05f, $"the wiper stayed at {pot.pos}");
        // The view must match exactly: the same drag may not both turn the knob and move the
        // camera.
        Assert.Equal(view, app.MainCamera.Position);
    }
}
