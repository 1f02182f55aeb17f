/*
 * Creates the same _74HC139Element as _74HCxx does for model _139, so changing that element
 * affects both.
 */
using Platform;
using Simulation;

namespace Parts;

/// <summary>The 74HC139 dual two-to-four line decoder.</summary>
public sealed class IC74139(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins) : PinComponent(node, outlines, pins)
{
    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<_74HC139Element>(this);
}
