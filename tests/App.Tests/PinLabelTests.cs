using Parts;
using Shell;

namespace App.Tests;

/// <summary>While a touch tool works, the pins of the parts on the bench are named over them: a part being placed and
/// those placed before, chips by their datasheet names, a "+" over an LED's positive lead. The labels go with the tool
/// and stand aside while the property panel is open.</summary>
public sealed class PinLabelTests() : TouchStory(hintsSeen: true)
{
    static PinLabels Labels => MenuOperations.inst!.PinHints!;

    static string[] Shown => [.. Enumerable.Range(0, Labels.Count).Select(Labels.TextOf)];

    [Fact]
    public void The_pins_of_the_bench_are_named_while_a_tool_works_and_the_names_go_with_it()
    {
        var board = LayBoard(new System.Numerics.Vector3(0, 0, 40));
        Assert.Empty(Shown);
        TiePoint Hole(int column, int row) => board.FindTiePoint(5 * (BreadboardBody.col + column) + row)!;

        Choose("LED");
        TapGround(Hole(10, 0).WorldPosition);
        TapGround(Hole(13, 0).WorldPosition);
        Assert.Equal(["+"], Shown);
        // The cancel button undoes the LED, and its label goes with it; a second LED has its own.
        Tap("Cancel");
        device.Frame();
        Assert.Empty(Shown);
        TapGround(Hole(10, 0).WorldPosition);
        TapGround(Hole(13, 0).WorldPosition);
        Assert.Equal(["+"], Shown);
        Tap("Confirm");
        Assert.Empty(Shown);

        Choose("Transistor");
        Assert.Equal(["+", "Base", "Collector", "Emitter"], Shown.Order());
        Tap("Properties");
        Assert.Empty(Shown);
        Tap("Close properties");
        Assert.Equal(4, Labels.Count);
        Tap("Cancel");
        Assert.Empty(Shown);

        Choose("Chips");
        Tap("Chip 74HC00");
        device.Frames(2);
        Assert.Equal(ChipCatalogue.Template(0).pinLabels.Append("+").Order(), Shown.Order());
        Tap("Cancel");

        // A diode's anode is its plus; an active-low name floats without the mark of its overline.
        Choose("Diode");
        TapGround(Hole(20, 0).WorldPosition);
        TapGround(Hole(23, 0).WorldPosition);
        Assert.Equal(["+", "+"], Shown);
        Tap("Confirm");
        Choose("Chips");
        Tap("Chip LM555");
        device.Frames(2);
        Assert.Contains("RST", Shown);
        Assert.DoesNotContain(Shown, s => s.Contains('|'));
    }
}
