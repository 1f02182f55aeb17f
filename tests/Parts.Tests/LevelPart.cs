using Platform;
using Simulation;

namespace Parts.Tests;

/// <summary>A one-lead part that holds its hole's strip at a level: a DC source of some volts, or ground. Its edit
/// record is [tie-point references].</summary>
sealed class LevelPart(Scene scene, double? volts) : BaseComponent(scene.CreateObject("Level"), [])
{
    protected override CircuitElement CreateElement() =>
        volts is { } v ? CircuitSimulation.CreateDCSource(this, (float)v) : CircuitSimulation.CreateElm<Ground>(this);

    /// <summary>A level part confirmed in another hole of a strip.</summary>
    public static LevelPart Beside(Workspace w, TiePoint strip, double? volts)
    {
        var level = new LevelPart(w.scene, volts);
        level.ProcessVarData([new[] { new TiePointID(strip.attachedNode.tiePoints.First(h => h.IsFree)) }]);
        FileOperations.RegisterComponent(level);
        level.FinishPlacement();
        return level;
    }

    public override void ProcessVarData(object?[] values) => tiePointIDs = (TiePointID[])values[0]!;
}
