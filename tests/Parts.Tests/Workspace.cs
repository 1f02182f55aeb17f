using System.Numerics;
using Platform;
using Simulation;

namespace Parts.Tests;

/// <summary>A fresh scene with the design's singletons and a running circuit, and helpers that place boards and parts
/// the way a tool confirms them.</summary>
sealed class Workspace : DesignFixture
{
    static readonly BreadboardTemplate boardTemplate = new();
    static readonly PowerRailTemplate railTemplate = new();

    public readonly Scene scene = new();
    public int analyses;

    public Workspace()
    {
        Circuit.Analyzing += CountAnalysis;
    }

    public static Circuit Circuit => CircuitSimulation.Sim;

    void CountAnalysis(Circuit c) => analyses++;

    public override void Dispose()
    {
        Circuit.Analyzing -= CountAnalysis;
        base.Dispose();
    }

    public BreadboardBody Board(Vector3 position = default) => Place(boardTemplate.Instantiate(scene), position);

    public PowerRail Rail(Vector3 position = default) => Place(railTemplate.Instantiate(scene), position);

    /// <summary>A board as its template makes it.</summary>
    public BreadboardBody NewBoard() => boardTemplate.Instantiate(scene);

    /// <summary>A board as a tool leaves it before the user confirms it: positioned, not registered.</summary>
    public BreadboardBody LooseBoard(Vector3 position)
    {
        var board = boardTemplate.Instantiate(scene);
        board.node.Position = position;
        board.BeginPlacement();
        return board;
    }

    public PowerRail LooseRail(Vector3 position)
    {
        var rail = railTemplate.Instantiate(scene);
        rail.node.Position = position;
        rail.BeginPlacement();
        return rail;
    }

    T Place<T>(T host, Vector3 position) where T : BaseComponent
    {
        host.node.Position = position;
        FileOperations.RegisterComponent(host);
        host.FinishPlacement();
        return host;
    }

    /// <summary>A two-lead part confirmed with its leads in the given holes.</summary>
    public TwoLeadPart Part(params TiePoint[] holes)
    {
        var part = new TwoLeadPart(scene);
        part.ProcessVarData([Guid.Empty, Array.ConvertAll(holes, h => new TiePointID(h))]);
        FileOperations.RegisterComponent(part);
        part.FinishPlacement();
        return part;
    }

    /// <summary>The net id of a part's lead.</summary>
    public static long Net(BaseComponent part, int lead) => part.circElm!.nodeData[lead];
}
