using System.Numerics;
using Parts;

namespace Tools.Tests;

/// <summary>A user places chips and transistors with the handle, edits them, cancels and undoes.</summary>
public sealed class PinToolTests : IDisposable
{
    readonly PinBench p = new();

    public void Dispose() => p.Dispose();

    [Fact]
    public void Over_the_ground_Finish_does_nothing_and_Cancel_records_nothing()
    {
        p.chips.BeginCreate(0);
        var chip = (PinComponent)p.chips.component!;
        p.MoveTo(chip, new Vector3(0, 0, 120));
        Assert.Equal(0, chip.node.Position.Y);
        Assert.Equal(Quaternion.Identity, chip.node.Rotation);
        Assert.False(chip.validPosition);
        p.bar.Confirm();
        Assert.Same(chip, p.chips.component);
        p.bar.Cancel();
        Assert.Null(p.chips.component);
        Assert.False(chip.node.Alive);
        Assert.Equal(1, p.Entries);
    }

    [Fact]
    public void A_gain_typed_after_a_move_and_before_Finish_leaves_Cancel_and_Undo_a_seated_transistor()
    {
        p.transistors.BeginCreate();
        var t = (Transistor)p.transistors.component!;
        p.MoveTo(t, p.OnBoard(p.board.E1Pos.X + p.board.spacing * 30, -3.81f));
        p.bar.Confirm();
        var holes = t.tiePoints!.Select(h => h!.id).ToArray();

        p.transistors.LoadEdit(t);
        p.MoveTo(t, p.OnBoard(p.board.E1Pos.X + p.board.spacing * 40, -3.81f));
        p.bar.Properties();
        p.transistors.betaInput.Text = "250";
        p.transistors.EndEditBeta();
        Assert.Equal(250, t.beta);
        p.bar.Cancel();
        Assert.True(t.finished);
        Assert.Equal(holes, t.tiePoints!.Select(h => h!.id));
        Assert.NotNull(t.circElm);

        p.context.Undo();
        Assert.Equal(100, t.beta);
        Assert.Equal(holes, t.tiePoints!.Select(h => h!.id));
        Assert.NotNull(t.circElm);
    }

}

