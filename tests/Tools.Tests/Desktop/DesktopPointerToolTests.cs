/*
 * Checks the tools that act on parts already placed: selection, interaction and the scope. Each
 * test sets parts on a fresh breadboard, aims the mouse at a point on a part, and reads the result
 * from the part, the tool or the undo count. Gestures that must be watched while the button is
 * held are sent to the device step by step, with a frame after each, because d.Click covers press
 * and release in one call.
 */
using System.Numerics;
using Parts;
using Platform;

namespace Tools.Tests;

/// <summary>A user hovers and selects parts, works their switches and levers, and picks parts for the scope.</summary>
public sealed class DesktopPointerToolTests : IDisposable
{
    readonly DesktopBench d = new();
    readonly BreadboardBody board;

    public DesktopPointerToolTests() => board = d.Board(Vector3.Zero);

    public void Dispose() => d.Dispose();

    TiePoint Hole(int strip, int row = 0) => DesktopBench.Hole(board, strip, row);

    /// <summary>
    /// Points 1 and 2 bound the raised run of a part drawn without bends, so their midpoint lies on
    /// its body, clear of the holes.
    /// </summary>
    static Vector3 Middle(WireComponent part) => Vector3.Lerp(part.wirePoints[1], part.wirePoints[2], 0.5f);

    [Fact]
    public void Clicking_another_part_closes_the_first_edit_dropping_what_was_not_applied_and_clicking_the_same_part_keeps_it()
    {
        var first = d.Draw<Resistor>(DesktopToolSet.Resistor, Hole(0), Hole(8));
        var second = d.Draw<Resistor>(DesktopToolSet.Resistor, Hole(2), Hole(10));
        d.Select(first, Middle(first));
        d.Type("Resistor edit Resistance", "470");
        // A second click on the selected part must not close its edit, so the 470 that was never
        // applied stays in force.
        d.Click(Middle(first));
        Assert.Equal(470f, first.ohms);

        // Hovering alone gives the second part its highlight, before any click selects it.
        d.MoveTo(Middle(second));
        Assert.Equal(GlobalOutline.HighlightColor, second.outlines[0].OutlineColor);
        d.Click(Middle(second));
        // Selecting another part closes the first edit, and without Apply the resistance returns
        // to 1000.
        Assert.Equal(1000f, first.ohms);
        Assert.False(first.selected);
        Assert.True(second.selected);
        Assert.Same(second, d.registry.editTool!.editComponent);

        d.Click(new Vector3(0, 0, -90));
        Assert.False(second.selected);
        Assert.Null(d.registry.editTool);
    }

    [Fact]
    public void A_press_on_a_switch_is_released_wherever_the_mouse_lets_go_and_a_lever_turns_over_on_a_click()
    {
        var button = d.Place<TactileSwitch>(DesktopToolSet.TactileSwitch, "Push button", Hole(20).WorldPosition);
        // Four ways span three pitches, so the package centre lies 1.5 pitches beyond its first
        // way, which puts that way 40 strips along from E1. The sum is in the board's own
        // coordinates, and TransformPoint turns it into a world position.
        var dip = d.Place<DIPSwitch>(DesktopToolSet.DipSwitch4, "DIP switch, 4-way",
            board.node.TransformPoint(new Vector3(board.E1Pos.X + board.spacing * 40 + 1.5f * DipPackage.pitch, BoardLook.height, 0)));
        Assert.True(button.finished && dip.finished);
        d.Pick(DesktopToolSet.Interaction);
        // With the box hidden, it cannot lie between the mouse and the parts.
        d.box.Hide();

        var top = d.Screen(button.node.Position + new Vector3(0, 4, 0));
        d.device.MouseMove(top);
        d.device.Frame();
        // Press and release are sent separately so that the held state can be checked between
        // them.
        d.device.MouseDown(MouseButton.Left, top);
        d.device.Frame();
        Assert.True(d.tools.InteractionTool.interactDown);
        Near.Equal(button.buttonPressedPos, button.button.LocalPosition);
        // The mouse leaves the button before letting go, so the release must reach the pressed
        // part even though the pointer is no longer over it.
        var away = d.Screen(new Vector3(0, 0, -90));
        d.device.MouseMove(away);
        d.device.Frame();
        d.device.MouseUp(MouseButton.Left, away);
        d.device.Frame();
        Assert.False(d.tools.InteractionTool.interactDown);
        Near.Equal(button.buttonBasePos, button.button.LocalPosition);

        var lever = dip.switchTransforms[0];
        d.Click(lever.Position);
        Assert.True(dip.positions[0]);
    }

    [Fact]
    public void The_slide_switch_throws_the_potentiometer_knob_turns_and_the_reset_button_holds_the_board_until_let_go()
    {
        var slide = d.Place<SlideSwitch>(DesktopToolSet.SlideSwitch, "Slide switch", Hole(20).WorldPosition);
        var pot = d.Place<Potentiometer>(DesktopToolSet.Potentiometer, "Potentiometer", Hole(30).WorldPosition);
        var nano = d.Place<Arduino>(DesktopToolSet.Microcontroller, "Microcontroller board", DesktopBench.Across(board, 40, 15, wide: true));
        Assert.True(slide.finished && pot.finished && nano.finished);
        d.Pick(DesktopToolSet.Interaction);
        d.box.Hide();
        // Counted after placing, so the checks below measure only what the interactions add.
        var entries = d.Entries;

        d.Click(slide.node.Position + new Vector3(0, 4, 0));
        Assert.Equal(1, slide.pos);
        var wiper = pot.pos;
        var knob = d.Screen(pot.knob.Position + new Vector3(0, 2, 0));
        // A drag of 200 pixels to the right; only the direction of the change is checked, not its
        // size.
        d.device.MouseDrag(MouseButton.Left, knob, knob + new Vector2(200, 0));
        Assert.True(pot.pos > wiper, $"the wiper at {pot.pos} after the drag, {wiper} before");
        // One entry for the thrown switch and one for the knob, however many steps the drag was
        // made of.
        Assert.Equal(entries + 2, d.Entries);

        // Single throws unless exactly one child bears this name, so a renamed button fails here
        // rather than at the checks below.
        var reset = d.Screen(nano.node.Children.Single(c => c.Name == "Reset button").Position);
        d.device.MouseMove(reset);
        d.device.Frame();
        d.device.MouseDown(MouseButton.Left, reset);
        d.device.Frame();
        // Reset is asked for as long as the mouse is down, and is withdrawn on release.
        Assert.True(nano.arduinoElm!.needsRESET);
        d.device.MouseUp(MouseButton.Left, reset);
        d.device.Frame();
        Assert.False(nano.arduinoElm.needsRESET);
    }

    [Fact]
    public void The_bench_supply_rocker_switches_on_a_click_and_its_knob_turns_the_voltage_up_while_dragged_right()
    {
        d.Pick(DesktopToolSet.BenchSupply);
        // Sets the supply well clear of the board, leaving the holes free for the clicks that
        // follow.
        d.Type("Bench supply Y", "-160");
        d.Press("Bench supply Add");
        var supply = (PowerSupply)d.registry.Tool(DesktopToolSet.BenchSupply).component!;
        d.device.Frame();
        // The first Add creates the supply and this one confirms where it stands. The two hole
        // clicks then seat its leads, and only after them is it finished.
        d.Press("Bench supply Add");
        d.Click(Hole(0, 4));
        d.Click(Hole(10, 4));
        Assert.True(supply.finished);
        d.Pick(DesktopToolSet.Interaction);
        d.box.Hide();
        var entries = d.Entries;

        d.Click(supply.rocker!.Position);
        Assert.True(supply.on);
        Assert.Equal(entries + 1, d.Entries);
        var volts = supply.dcVoltage;
        var knob = d.Screen(supply.knob!.Position);
        d.device.MouseDrag(MouseButton.Left, knob, knob + new Vector2(200, 0));
        Assert.True(supply.dcVoltage > volts, $"{supply.dcVoltage} V after the drag, {volts} V before");
        Assert.Equal(entries + 2, d.Entries);
        // The drag is a single entry, so one undo returns to the voltage from before it and not to
        // some point along the way.
        d.context.Undo();
        Near.Equal(volts, supply.dcVoltage);
    }

    [Fact]
    public void The_scope_tool_adds_one_part_a_press_of_add_ignores_parts_it_cannot_show_and_disarms_on_empty_space()
    {
        var led = d.Draw<LED>(DesktopToolSet.LED, Hole(0), Hole(8));
        var scope = d.tools.ScopeTool;
        // Opening the scope leaves the picked tool as it was; only arming it with AddScope changes
        // that.
        scope.OnClick();
        Assert.True(d.scope.Shown);
        Assert.Same(d.registry.Tool(DesktopToolSet.LED), d.registry.tool);

        // Arming resets the picked tool, and its page goes with it.
        Assert.True(d.box.IsShown);
        scope.AddScope();
        Assert.False(d.box.IsShown);
        // The board is not something the scope can show, so the click is ignored and the tool
        // stays armed for another try.
        d.Click(DesktopBench.Hole(board, 30).WorldPosition);
        Assert.True(scope.addingScope);
        Assert.Empty(d.scope.traced);
        d.Click(Middle(led));
        Assert.Equal([led], d.scope.traced);
        Assert.False(scope.addingScope);
        // The first trace disarmed the tool, so this click adds nothing.
        d.Click(Middle(led));
        Assert.Single(d.scope.traced);

        scope.AddScope();
        // Even when armed, a part that is already traced is not listed twice.
        d.Click(Middle(led));
        Assert.Single(d.scope.traced);
        d.Click(new Vector3(0, 0, -90));
        Assert.False(scope.addingScope);
        scope.Clear();
        Assert.Empty(d.scope.traced);
    }
}
