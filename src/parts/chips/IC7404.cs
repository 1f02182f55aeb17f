/*
 * Simulates through IC7404Elm, whereas _74HCxx with model _04 creates a _74HC04Element for its
 * inverter.
 */
using Platform;
using Simulation;

namespace Parts;

/// <summary>The 74LS04 hex inverter.</summary>
public sealed class IC7404(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins) : PinComponent(node, outlines, pins)
{
    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<IC7404Elm>(this);
}
