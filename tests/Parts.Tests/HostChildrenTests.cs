/*
 * Moves, removes and updates parts seated in boards and rails, and reads the children list of the
 * hosts or the state of the parts afterwards. A move goes through BeginMove, ProcessVarData with a
 * record of an identifier and two holes, then FinishPlacement, and the lists are compared only
 * after that last call. Follower counts the updates a host passes on.
 */
using System.Numerics;

namespace Parts.Tests;

/// <summary>A part is a child of exactly the hosts it sits in, and follows them when they move.</summary>
public sealed class HostChildrenTests : IDisposable
{
    readonly Workspace w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void A_part_moved_to_another_board_leaves_the_old_one_and_survives_its_deletion()
    {
        var first = w.Board();
        var second = w.Board(new Vector3(0, 0, 60));
        var rail = w.Rail(new Vector3(0, 0, 22.55f));
        var part = w.Part(first.FindTiePoint(0)!, rail.FindTiePoint(0)!);
        Assert.Equal([part], first.children);
        Assert.Equal([part], rail.children);

        part.BeginMove();
        // One lead changes board while the other stays on the rail in a different hole, so the
        // rail must keep the part without listing it twice.
        part.ProcessVarData([part.identifier, new[] { new TiePointID(second.FindTiePoint(0)!), new TiePointID(rail.FindTiePoint(2)!) }]);
        part.FinishPlacement();

        Assert.Empty(first.children);
        Assert.Equal([part], second.children);
        Assert.Equal([part], rail.children);

        part.BeginMove();
        part.ProcessVarData([part.identifier, new[] { new TiePointID(second.FindTiePoint(0)!), new TiePointID(second.FindTiePoint(9)!) }]);
        part.FinishPlacement();
        Assert.Empty(rail.children);
        Assert.Equal([part], second.children);

        // The part no longer sits in this board, so clearing it must leave the part's node and
        // element alone.
        first.Clear();
        Assert.True(part.node.Alive);
        Assert.NotNull(part.circElm);
    }

    [Fact]
    public void A_removed_part_leaves_its_hosts()
    {
        var board = w.Board();
        var part = w.Part(board.FindTiePoint(0)!, board.FindTiePoint(10)!);
        part.Clear();
        Assert.Empty(board.children);
        Assert.False(part.node.Alive);
        Assert.True(board.FindTiePoint(0)!.IsFree);
    }

    [Fact]
    public void A_moved_host_tells_each_seated_part_once()
    {
        var board = w.Board();
        var parts = new[]
        {
            new Follower(w.scene), new Follower(w.scene),
        };
        parts[0].ProcessVarData([Guid.Empty, new[] { new TiePointID(board.FindTiePoint(0)!), new TiePointID(board.FindTiePoint(1)!) }]);
        // Both leads are in the one board, so a host that went by leads would tell the part twice.
        parts[1].ProcessVarData([Guid.Empty, new[] { new TiePointID(board.FindTiePoint(5)!), new TiePointID(board.FindTiePoint(600)!) }]);
        foreach (var p in parts)
            p.FinishPlacement();
        // Finishing the placement has already made this part a child; adding it again must not
        // bring a second update.
        board.AddChild(parts[0]);

        board.CallUpdateToChildren([]);

        Assert.All(parts, p => Assert.Equal(1, p.updates));
    }

    sealed class Follower(Platform.Scene scene) : TwoLeadPart(scene)
    {
        public int updates;

        public override void ParentCalledUpdate(object?[] args) => updates++;
    }
}
