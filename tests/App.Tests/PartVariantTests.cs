/*
 * Picks tiles in the Add Components panel by taps, then reads back what came of it: the part the
 * tool carries, the component last registered, or the information page shown. Tiles are used in
 * pairs within a test, since the fault looked for is a kind carried over from the tile before.
 * TouchStory starts the app anew for each case, so no kind is carried between tests.
 */
using System.Numerics;
using Parts;
using Platform;
using Shell;
using Tools;

namespace App.Tests;

/// <summary>The Zener diode and the active buzzer have tiles and pages of their own in Add Components; each tile makes
/// its own kind, whichever kind was made or edited before.</summary>
public sealed class PartVariantTests() : TouchStory(hintsSeen: true)
{
    string PartName => ((TextBlock)Ui.Find("Part name")!).Text;

    [Fact]
    public void The_Zener_tile_draws_a_Zener_and_the_Diode_tile_a_rectifier_after_it()
    {
        var board = LayBoard(Vector3.Zero);
        // Five tie points make a column, so this gives the first one: column 2 is index 5 * (col +
        // 2).
        TiePoint Hole(int column) => board.FindTiePoint(5 * (BreadboardBody.col + column))!;

        (string tile, DiodeType made)[] story = [("Zener Diode", DiodeType.Zener), ("Diode", DiodeType.Rectifier)];
        var column = 2;
        foreach (var (tile, made) in story)
        {
            Choose(tile);
            Assert.Equal(tile, PartName);
            TapGround(Hole(column).WorldPosition);
            TapGround(Hole(column + 4).WorldPosition);
            Tap("Confirm");
            Assert.Equal(made, Assert.IsType<Diode>(FileOperations.AllComponents()[^1]).t);
            // The leads span four columns, so the Zener takes columns 2 and 6 and the rectifier 8
            // and 12, with no hole shared.
            column += 6;
        }
    }

    [Theory]
    [InlineData("Active Buzzer", true)]
    [InlineData("Buzzer", false)]
    public void A_buzzer_tile_carries_its_own_kind_with_its_look_before_it_is_placed(string tile, bool active)
    {
        // The other kind first, so that the tile must set the kind rather than keep the last one.
        Choose(active ? "Buzzer" : "Active Buzzer");
        Tap("Cancel");
        Choose(tile);
        var buzzer = Assert.IsType<Buzzer>(((ToolBase)MenuOperations.Tool(13)).component);
        Assert.Equal(active, buzzer.IsActive);
        // Both kinds have the sticker node, or Single would throw; only its active state tells
        // them apart.
        Assert.Equal(active, buzzer.node.Children.Single(c => c.Name == "Sticker").ActiveSelf);
        Assert.Equal((active ? "Active " : "Passive ") + "Buzzer", PartName);
    }

    [Fact]
    public void The_Zener_has_a_page_of_its_own_and_both_buzzers_share_one()
    {
        Tap("Add Components button");
        Tap("Zener Diode information");
        var zener = Information.inst!.Shown!;
        Assert.Equal("Zener", ((TextBlock)Ui.Find("Information heading")!).Text);
        Assert.True(Ui.Find("Zener page")!.IsShown);
        Assert.Contains(("Zener voltage", "5.1 V when placed; change it in Properties"), zener.Ratings);
        Assert.Equal(["Anode", "Cathode"], zener.Pins!.Pins.Select(p => p.Name));

        Tap("Diode information");
        Assert.Equal("Diode", Information.inst.Shown!.Heading);
        Assert.DoesNotContain(Information.inst.Shown.Ratings, r => r.Name == "Zener voltage");

        Tap("Active Buzzer information");
        var buzzer = Information.inst.Shown!;
        Tap("Buzzer information");
        // Compared by reference: a second page with the same content would fail.
        Assert.Same(buzzer, Information.inst.Shown);
        Assert.Equal("Buzzer", buzzer.Heading);
    }
}
