/*
 * Drives the supply, battery and label tools through a PinBench the way a user would: start a
 * placement, move the part, tap holes, and press the edit bar's buttons. The bar's text shows
 * which step a tool has reached, and the bench's entry count shows what reached the undo history.
 * That count is already 1 when a test starts, for the board, so a first completed placement makes
 * it 2. A tool holds its part in component only while it is working on it, so tests take the
 * reference before the final confirm.
 */
using System.Numerics;
using Parts;

namespace Tools.Tests;

/// <summary>A user places a supply and connects its leads by tapping holes, moves and deletes it, and places,
/// retypes and moves labels; each step undone.</summary>
public sealed class SupplyAndLabelToolTests : IDisposable
{
    readonly PinBench p = new();

    public void Dispose() => p.Dispose();

    /// <summary>
    /// Projects the hole to its place on the screen and taps there, so the tool finds the hole
    /// through the normal input path; one more frame runs before the caller checks the result.
    /// </summary>
    void TapHole(int id)
    {
        p.b.device.Tap(p.b.Screen(p.Hole(id).WorldPosition));
        p.b.device.Frame();
    }

    /// <summary>
    /// Takes a supply tool as far as its first lead. The confirm here fixes the position only and
    /// does not finish the placement: the tool then waits for the positive lead, and the caller's
    /// next TapHole seats it.
    /// </summary>
    PowerSupply Position(PowerSupplyMobileTool tool)
    {
        tool.BeginCreate();
        var supply = (PowerSupply)tool.component!;
        p.MoveTo(supply, new Vector3(0, 0, -90));
        Assert.Equal("Position", p.bar.Text);
        p.bar.Confirm();
        Assert.Equal("Connect +", p.bar.Text);
        return supply;
    }

    [Fact]
    public void The_bench_supply_starts_off_at_5_V_and_the_battery_on_at_9_V_named_as_a_battery()
    {
        p.supplies.BeginCreate();
        var bench = (PowerSupply)p.supplies.component!;
        Assert.False(bench.on);
        Assert.Equal(5f, bench.dcVoltage);
        Assert.Equal("DC 12V Power Supply", p.bar.Name);
        // Ends the first placement before the battery tool starts its own.
        p.bar.Cancel();

        p.batteries.BeginCreate();
        var battery = (PowerSupply)p.batteries.component!;
        Assert.True(battery.on);
        Assert.Equal(9f, battery.dcVoltage);
        Assert.Equal("9V Battery", p.bar.Name);
    }

    [Fact]
    public void Leads_go_into_the_tapped_holes_and_the_same_hole_never_takes_both()
    {
        var supply = Position(p.supplies);
        TapHole(0);
        Assert.Equal("Connect -", p.bar.Text);
        // Hole 0 already holds the positive lead, so this tap is refused and the tool stays on the
        // negative lead.
        TapHole(0);
        Assert.Equal("Connect -", p.bar.Text);
        Assert.Equal(PowerSupplyMobileTool.NegativeLead, p.supplies.step);
        TapHole(300);
        Assert.Equal("Finish", p.bar.Text);
        // Both leads are seated by now, so a further tap changes nothing: the holes checked below
        // are still 0 and 300.
        TapHole(305);
        p.bar.Confirm();

        Assert.Null(p.supplies.component);
        // The board is one entry and the whole placement, position and both leads together, is the
        // other.
        Assert.Equal(2, p.Entries);
        Assert.Equal([0, 300], supply.tiePoints!.Select(h => h!.id));
        Assert.NotNull(supply.voltageInput);

        p.context.Undo();
        Assert.Null(FileOperations.FindComponentFromID(supply.identifier));
        p.context.Redo();
        // The part is looked up again by its identifier, since undo took the first one out of the
        // registry; redo must bring it back under the same identifier and in the same holes.
        var back = Assert.IsType<PowerSupply>(FileOperations.FindComponentFromID(supply.identifier));
        Assert.Equal([0, 300], back.tiePoints!.Select(h => h!.id));
    }

    [Fact]
    public void Cancel_while_the_negative_lead_waits_removes_the_supply_and_records_nothing()
    {
        var supply = Position(p.batteries);
        TapHole(10);
        p.bar.Cancel();
        Assert.False(supply.node.Alive);
        // The positive lead was already seated, so cancelling has to free its hole as well as
        // destroy the part.
        Assert.Null(p.Hole(10).attachedLead);
        Assert.Equal(1, p.Entries);
        Assert.Null(p.b.shell.Current);
    }

    [Fact]
    public void A_placed_supply_moved_is_one_entry_and_its_leads_follow_every_step()
    {
        var supply = Position(p.supplies);
        TapHole(0);
        TapHole(300);
        p.bar.Confirm();
        var start = supply.node.Position;

        p.supplies.LoadEdit(supply);
        p.MoveTo(supply, start + new Vector3(30, 0, 0));
        Assert.True(Vector3.Distance(start, supply.node.Position) > 20);
        // The second point of each lead's wire must stay on the lead's root while the supply
        // moves, or the wire would be drawn detached from it.
        foreach (var lead in supply.wires)
            Near.Equal(lead.root.Position, lead.wirePoints[1]);
        p.bar.Confirm();
        // Board, placement and move make three.
        Assert.Equal(3, p.Entries);

        // The rocker records its own change through the supply's tool.
        supply.RockerClick();
        Assert.True(supply.on);
        Assert.Equal(4, p.Entries);
        // Undo runs backwards: the first one reverts the rocker, the second the move.
        p.context.Undo();
        Assert.False(supply.on);
        p.context.Undo();
        Near.Equal(start, supply.node.Position);
    }

    [Fact]
    public void Undo_during_any_placement_cancels_it_first()
    {
        // The chip tool's BeginCreate takes an argument, so it needs a lambda, while the others
        // fit Action directly.
        foreach (var begin in new Action[] { () => p.chips.BeginCreate(3), p.transistors.BeginCreate, p.supplies.BeginCreate, p.labels.BeginCreate })
        {
            begin();
            // Single also proves that the previous round left no part behind in another tool.
            var part = p.context.Tools.Single(t => t.component is not null).component!;
            p.context.Undo();
            Assert.False(part.node.Alive);
            Assert.False(p.bar.Shown);
            Assert.All(p.context.Tools, t => Assert.False(t.placing));
            Assert.Null(p.b.shell.Current);
        }
        // The first undo took the board away; nothing placed was ever registered.
        Assert.Empty(FileOperations.AllComponents());
    }

    [Fact]
    public void A_label_rests_on_the_board_reads_New_Label_and_a_retyped_text_is_cancelled_or_recorded()
    {
        p.labels.BeginCreate();
        var label = (Label)p.labels.component!;
        Assert.Equal(LabelTool.newText, label.labelString);
        p.MoveTo(label, p.OnBoard(0, 10));
        // Over the board the label sits on its surface, with 0.01 allowed for rounding; beyond the
        // board's edge it drops to height 0.
        Assert.True(label.node.Position.Y >= BoardLook.height - 0.01f);
        p.MoveTo(label, new Vector3(0, 0, 120));
        Assert.Equal(0, label.node.Position.Y);
        p.MoveTo(label, p.OnBoard(20, 10));
        p.bar.Confirm();
        // Three moves before the confirm still make one entry.
        Assert.Equal(2, p.Entries);

        p.labels.LoadEdit(label);
        p.bar.Properties();
        Assert.Equal(LabelTool.newText, p.labels.labelInputField.Text);
        p.labels.labelInputField.Text = "Vcc";
        // The typed text reaches the label at once, before any confirm, so Cancel has to put the
        // old text back.
        p.labels.EditLabelText();
        Assert.Equal("Vcc", label.labelString);
        p.bar.Cancel();
        Assert.Equal(LabelTool.newText, label.labelString);

        p.labels.LoadEdit(label);
        p.bar.Properties();
        p.labels.labelInputField.Text = "Vcc";
        p.labels.EditLabelText();
        p.bar.Confirm();
        // Still only one more than after the placement, so the cancelled retyping recorded
        // nothing.
        Assert.Equal(3, p.Entries);
        p.context.Undo();
        Assert.Equal(LabelTool.newText, label.labelString);
    }
}
