using Platform;
using Simulation;

namespace Parts.Tests;

/// <summary>A supply terminal or a ground seated in one hole.</summary>
sealed class Terminal(Scene scene, float? volts) : BaseComponent(scene.CreateObject("Terminal"), [])
{
    protected override CircuitElement CreateElement() =>
        volts is { } v ? CircuitSimulation.CreateDCSource(this, v) : CircuitSimulation.CreateElm<Ground>(this);
}
