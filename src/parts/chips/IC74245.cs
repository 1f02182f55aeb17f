/*
 * Creates a _74HC245Element, as _74HCxx does for model _245, so an edit there reaches both parts.
 */
using Platform;
using Simulation;

namespace Parts;

/// <summary>The 74HC245 octal bus transceiver.</summary>
public sealed class IC74245(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins) : PinComponent(node, outlines, pins)
{
    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<_74HC245Element>(this);
}
