using System.Numerics;
using Parts;
using Platform;
using Shell;
using Tools;

namespace App.Tests;

/// <summary>A new user's first circuit, with a mouse alone on the built app scene: a board and its rail, the bench
/// supply, a wire, a resistor and an LED; the LED lit, brightened and burnt out; the board moved with everything on
/// it; and all of it undone.</summary>
public sealed class FirstCircuitTests() : TouchStory()
{
    /// <summary>Taps the mode selector, which goes round its modes, until it shows the mode wanted.</summary>
    void ChooseMode(InteractionMode mode)
    {
        for (var i = 0; i < 3 && MenuOperations.interactionMode != mode; i++)
            Tap("Mode");
        Assert.Equal(mode, MenuOperations.interactionMode);
    }

    /// <summary>Drags the handle's square until the part under it lies near a ground point; the handle keeps its
    /// square under the finger at the square's own height, so a second drag corrects what the first left.</summary>
    void DragTo(BaseComponent part, Vector3 to)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var delta = (to - part.node.Position) with { Y = 0 };
            if (delta.Length() < 0.5f)
                return;
            device.Drag(Screen(Square), Screen(Square + delta));
            device.Frames(2);
        }
    }

    static T Newest<T>() where T : BaseComponent => Assert.IsType<T>(FileOperations.AllComponents()[^1]);

    /// <summary>A lead drawn point to point from one hole to another, then the tool left with its Finish button.
    /// The cancel button says what it would do at each step: nothing yet, drop the lead, undo the part.</summary>
    T Draw<T>(string kind, TiePoint from, TiePoint to) where T : WireComponent
    {
        Choose(kind);
        var cancel = (Button)Ui.Find("Cancel")!;
        Assert.Equal("Point to Point", ((Button)Ui.Find("Method")!).Text);
        Assert.False(cancel.IsEnabled);
        TapGround(from.WorldPosition);
        Assert.Equal(("Cancel", true), (cancel.Text, cancel.IsEnabled));
        TapGround(to.WorldPosition);
        Assert.Equal("Undo", cancel.Text);
        Tap("Confirm");
        return Newest<T>();
    }

    /// <summary>The same story for a newcomer, whose hints come up as the story goes and are never in the way.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_board_rail_supply_wire_resistor_and_LED_light_up_burn_out_move_and_are_all_undone(bool hintsSeen)
    {
        Start(hintsSeen);
        // A board from Add Components, and a rail snapped to its near side.
        Choose("Breadboard");
        TapGround(Vector3.Zero);
        Tap("Confirm");
        var board = Newest<BreadboardBody>();
        Choose("Power Rail");
        var railTool = (ToolBase)MenuOperations.Tool(2);
        DragTo(railTool.component!, new Vector3(-5, 0, -24.5f));
        Near.Equal(board.node.TransformPoint(new Vector3(0, 0, -BreadboardTemplate.railOffset)), railTool.component!.node.Position, 0.01f);
        Tap("Confirm");
        var rail = Newest<PowerRail>();

        // The supply behind the board, its red lead in the rail's plus row and its black lead in the minus row.
        Choose("Bench Supply");
        var supplyTool = (ToolBase)MenuOperations.Tool(3);
        var supply = (PowerSupply)supplyTool.component!;
        DragTo(supply, new Vector3(0, 0, 110));
        Assert.Equal("Position", ((Button)Ui.Find("Confirm")!).Text);
        Tap("Confirm");
        Assert.Equal("Connect +", ((Button)Ui.Find("Confirm")!).Text);
        TapGround(rail.FindTiePoint(2 * 2)!.WorldPosition);
        Assert.Equal("Connect -", ((Button)Ui.Find("Confirm")!).Text);
        TapGround(rail.FindTiePoint(2 * 2 + 1)!.WorldPosition);
        Assert.Equal("Finish", ((Button)Ui.Find("Confirm")!).Text);
        Tap("Confirm");
        Assert.Equal(3, Registered);

        // Plus rail to column 15 of the near half, a resistor from there to column 21, the LED from there to minus.
        TiePoint NearHole(int column, int row) => board.FindTiePoint(5 * (BreadboardBody.col + column) + row)!;
        Draw<JumperWire>("Jumper Wire", rail.FindTiePoint(2 * 10)!, NearHole(14, 0));
        // No hole stays marked once the lead is in: neither the start on the rail nor the end on the board.
        Assert.False(rail.highlightOutline.Enabled || board.highlightOutline.Enabled);
        var resistor = Draw<Resistor>("Resistor", NearHole(14, 2), NearHole(20, 2));
        var led = Draw<LED>("LED", NearHole(20, 3), rail.FindTiePoint(2 * 20 + 1)!);
        Assert.Equal(6, Registered);
        Assert.Equal(1000f, resistor.ohms);

        // Interaction mode: the rocker switches the supply on at 5 V, and the LED glows.
        ChooseMode(InteractionMode.Interaction);
        TapGround(supply.rocker!.Position);
        Assert.True(supply.on);
        device.RunFor(0.5);
        var dim = led.actualVal;
        Assert.True(dim > 0.01f, $"the LED glows {dim}");

        // The knob turned to the right raises the voltage, and the LED brightens.
        var knob = Screen(supply.knob!.Position);
        device.Drag(knob, knob + new Vector2(400, 0));
        Assert.True(supply.dcVoltage > 7, $"the supply gives {supply.dcVoltage} V");
        device.RunFor(0.5);
        Assert.True(led.actualVal > dim, $"the LED glows {led.actualVal}, no more than {dim}");

        // Back in Selection mode the resistor lowered to 10 ohms: the LED burns out and the banner says why.
        ChooseMode(InteractionMode.Selection);
        TapGround((resistor.wirePoints[1] + resistor.wirePoints[2]) / 2);
        Assert.Equal("Resistor", ((TextBlock)Ui.Find("Part name")!).Text);
        Tap("Properties");
        Assert.Equal("Resistor Properties", ((PropertyPanel)Ui.Find("Property panel")!).Heading);
        Tap("Resistor ohms");
        device.Press(Key.A, KeyModifiers.Control);
        device.Type("10");
        device.Press(Key.Enter);
        device.Frame();
        Assert.Equal(10f, resistor.ohms);
        TapGround(new Vector3(60, 0, -45));
        Assert.False(Ui.Find("Edit bar")!.IsShown);
        device.RunFor(5);
        Assert.True(led.failed);
        Assert.Equal(GlobalOutline.FailColor, led.outlines[0].OutlineColor);
        var banner = Ui.Find("Warning banner")!;
        Assert.True(banner.IsShown);
        Assert.Contains("LED current rating exceeded", ((WarningBanner)banner).Text);

        // The board moved: every part plugged into it follows.
        var ledStart = led.wirePoints[0];
        TapGround(board.node.TransformPoint(new Vector3(60, BoardLook.height, 8)));
        Assert.Equal("Breadboard Body", ((TextBlock)Ui.Find("Part name")!).Text);
        DragTo(board, new Vector3(0, 0, 30));
        Tap("Confirm");
        Near.Equal(new Vector3(0, 0, 30), board.node.Position, 0.5f);
        Near.Equal(ledStart + new Vector3(0, 0, 30), led.wirePoints[0], 0.6f);

        // Undo takes everything back, one step at a time, to an empty bench.
        for (var i = 0; i < 20 && Ui.Find("Undo")!.IsEnabled; i++)
            Tap("Undo");
        Assert.Equal(0, Registered);
    }
}
