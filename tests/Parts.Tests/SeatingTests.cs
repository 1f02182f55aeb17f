/*
 * Checks how parts take holes on boards and rails and which circuit nets their leads end up on.
 * Tests place parts with w.Part and compare nets through Workspace.Net(part, lead), where leads in
 * the same strip must agree. The refusal cases show that a lead that cannot be seated has a null
 * tie point but still gets a net of its own.
 */
namespace Parts.Tests;

/// <summary>Leads seated in holes share the nets of their strips; a hole never takes two leads.</summary>
public sealed class SeatingTests : IDisposable
{
    readonly Workspace w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void Leads_in_one_strip_share_a_net_and_leads_alone_get_fresh_ones()
    {
        // Holes 0 to 4, 10 to 14 and 20 to 24 belong to three separate strips. Lead 0 of a and of
        // b meet in the first, lead 1 of b meets c in the third, and both leads of c share that
        // strip.
        var board = w.Board();
        var a = w.Part(board.FindTiePoint(0)!, board.FindTiePoint(10)!);
        var b = w.Part(board.FindTiePoint(3)!, board.FindTiePoint(20)!);
        var c = w.Part(board.FindTiePoint(21)!, board.FindTiePoint(24)!);

        Assert.Equal(Workspace.Net(a, 0), Workspace.Net(b, 0));
        Assert.Equal(Workspace.Net(b, 1), Workspace.Net(c, 0));
        Assert.Equal(Workspace.Net(c, 0), Workspace.Net(c, 1));
        // Six leads fall on three nets, one for each strip in use.
        Assert.Equal(3, new[] { a, b, c }.SelectMany(p => p.circElm!.nodeData).Distinct().Count());
        Assert.DoesNotContain(-1L, a.circElm!.nodeData);
        Assert.Same(a.circElm, board.FindTiePoint(0)!.attachedLead!.elem);
        // Here ndx is the lead's index within its element, so hole 10 holds lead 1 of a.
        Assert.Equal(1, board.FindTiePoint(10)!.attachedLead!.ndx);
    }

    [Fact]
    public void Every_hole_of_a_rail_line_is_one_net_and_the_two_lines_are_two()
    {
        var rail = w.Rail();
        var a = w.Part(rail.FindTiePoint(0)!, rail.FindTiePoint(1)!);
        // Ids 0 and 98 are the two ends of the even line, and 1 and 51 lie on the odd one, so the
        // nets must reach across the gaps.
        var b = w.Part(rail.FindTiePoint(98)!, rail.FindTiePoint(51)!);
        Assert.Equal(Workspace.Net(a, 0), Workspace.Net(b, 0));
        Assert.Equal(Workspace.Net(a, 1), Workspace.Net(b, 1));
        Assert.NotEqual(Workspace.Net(a, 0), Workspace.Net(a, 1));
    }

    [Fact]
    public void A_part_that_leaves_frees_its_holes_and_leaves_the_other_leads_on_their_nets()
    {
        var board = w.Board();
        var a = w.Part(board.FindTiePoint(0)!, board.FindTiePoint(10)!);
        var b = w.Part(board.FindTiePoint(1)!, board.FindTiePoint(11)!);
        var nets = (Workspace.Net(b, 0), Workspace.Net(b, 1));
        // Kept because BeginMove sets circElm to null, and the old element is needed to check that
        // it left the circuit.
        var element = a.circElm!;

        a.BeginMove();

        Assert.Null(a.circElm);
        Assert.DoesNotContain(element, Workspace.Circuit.elements);
        // The two lists must stay the same length when an element is taken out.
        Assert.Equal(Workspace.Circuit.elements.Count, Workspace.Circuit.nodeMesh.Count);
        Assert.True(board.FindTiePoint(0)!.IsFree);
        Assert.Equal(nets, (Workspace.Net(b, 0), Workspace.Net(b, 1)));
        // The freed hole still belongs to the strip that b occupies, so a newcomer joins b's net
        // instead of starting a new one.
        var c = w.Part(board.FindTiePoint(0)!, board.FindTiePoint(30)!);
        Assert.Equal(Workspace.Net(b, 0), Workspace.Net(c, 0));
    }

    [Fact]
    public void A_hole_never_takes_two_leads()
    {
        var board = w.Board();
        var first = w.Part(board.FindTiePoint(0)!, board.FindTiePoint(10)!);
        var taken = board.FindTiePoint(10)!;
        Assert.False(BaseComponent.CanSeat([board.FindTiePoint(11), taken]));
        // CanSeat also refuses a hole named twice in one request, even though it is free at that
        // moment.
        Assert.False(BaseComponent.CanSeat([board.FindTiePoint(11), board.FindTiePoint(11)]));
        Assert.True(BaseComponent.CanSeat([board.FindTiePoint(11), board.FindTiePoint(12)]));

        // A record that names a taken hole, or one hole twice, seats that lead nowhere: it floats on a net of its own.
        var intruder = w.Part(board.FindTiePoint(20)!, taken);
        var doubled = w.Part(board.FindTiePoint(40)!, board.FindTiePoint(40)!);

        Assert.Same(first.circElm, taken.attachedLead!.elem);
        Assert.Null(intruder.tiePoints![1]);
        Assert.NotEqual(Workspace.Net(first, 1), Workspace.Net(intruder, 1));
        Assert.Null(doubled.tiePoints![1]);
        Assert.NotEqual(Workspace.Net(doubled, 0), Workspace.Net(doubled, 1));
        Assert.Same(doubled.circElm, board.FindTiePoint(40)!.attachedLead!.elem);
        // The first of the two leads wins the hole, so index 0 is the one attached.
        Assert.Equal(0, board.FindTiePoint(40)!.attachedLead!.ndx);
    }

    [Fact]
    public void A_reference_to_an_unregistered_host_leaves_that_lead_floating()
    {
        var board = w.Board();
        var gone = w.Board();
        var hole = gone.FindTiePoint(5)!;
        // The hole object still exists, but its board can no longer be found by identifier, so the
        // reference leads nowhere.
        FileOperations.RemoveComponent(gone.identifier);
        var part = w.Part(board.FindTiePoint(0)!, hole);
        Assert.Null(part.tiePoints![1]);
        // Floating does not mean unassigned: the lead gets a real net, not the -1 of a node
        // without one.
        Assert.NotEqual(-1, Workspace.Net(part, 1));
        Assert.DoesNotContain(part, gone.children);
    }
}
