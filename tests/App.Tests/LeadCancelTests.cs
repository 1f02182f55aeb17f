using System.Numerics;
using Parts;
using Platform;

namespace App.Tests;

/// <summary>The cancel button of a lead-drawing tool always offers what it can still do, however the lead being drawn
/// was dropped: nothing before any part, the newest part's undo after one.</summary>
public sealed class LeadCancelTests() : TouchStory(hintsSeen: true)
{
    Button Cancel => (Button)Ui.Find("Cancel")!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_the_method_mid_lead_leaves_the_cancel_button_with_what_it_can_still_do(bool partDrawnBefore)
    {
        var board = LayBoard(Vector3.Zero);
        TiePoint Hole(int column, int row) => board.FindTiePoint(5 * (BreadboardBody.col + column) + row)!;

        Choose("Jumper Wire");
        if (partDrawnBefore)
        {
            TapGround(Hole(2, 0).WorldPosition);
            TapGround(Hole(6, 0).WorldPosition);
        }
        int parts = Registered;
        TapGround(Hole(10, 1).WorldPosition);
        Assert.Equal(("Cancel", true), (Cancel.Text, Cancel.IsEnabled));

        Tap("Method");
        Assert.Equal("Freehand", ((Button)Ui.Find("Method")!).Text);
        Assert.Null(Hole(10, 1).attachedComp);
        Assert.Equal(partDrawnBefore ? ("Undo", true) : ("Cancel", false), (Cancel.Text, Cancel.IsEnabled));
        if (partDrawnBefore)
        {
            Tap("Cancel");
            Assert.Equal(parts - 1, Registered);
            Assert.False(Cancel.IsEnabled);
        }
    }
}
