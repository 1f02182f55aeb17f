/*
 * Shares _74HC161Element with _74HCxx, which creates it for model _161, so both parts follow
 * changes to it.
 */
using Platform;
using Simulation;

namespace Parts;

/// <summary>The 74HC161 synchronous four-bit binary counter.</summary>
public sealed class IC74161(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins) : PinComponent(node, outlines, pins)
{
    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<_74HC161Element>(this);
}
