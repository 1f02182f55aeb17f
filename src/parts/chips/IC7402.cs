/*
 * Backs a pin part with IC7402Elm, a separate element type from the _74HC02Element that _74HCxx
 * creates.
 */
using Platform;
using Simulation;

namespace Parts;

/// <summary>The 74LS02 quad two-input NOR gate.</summary>
public sealed class IC7402(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins) : PinComponent(node, outlines, pins)
{
    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<IC7402Elm>(this);
}
