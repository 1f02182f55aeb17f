/*
 * Runs on IC7432Elm rather than the _74HC32Element that _74HCxx picks for its model _32.
 */
using Platform;
using Simulation;

namespace Parts;

/// <summary>The 74LS32 quad two-input OR gate.</summary>
public sealed class IC7432(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins) : PinComponent(node, outlines, pins)
{
    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<IC7432Elm>(this);
}
