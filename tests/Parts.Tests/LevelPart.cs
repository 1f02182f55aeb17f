using Platform;
using Simulation;

namespace Parts.Tests;

/// <summary>A one-lead part that holds its hole's strip at a level: a DC source of some volts, or ground. Its edit
/// record is [tie-point references].</summary>
sealed class LevelPart(Scene scene, double? volts) : BaseComponent(scene.CreateObject("Level"), [])
{
    protected override CircuitElement CreateElement() =>
        volts is { } v ? CircuitSimulation.CreateDCSource(this, (float)v) : CircuitSimulation.CreateElm<Ground>(this);

    public override void ProcessVarData(object?[] values) => tiePointIDs = (TiePointID[])values[0]!;
}
