/*
 * Gives a pin part its circuit behaviour by creating an LM555Element; construction just forwards
 * to PinComponent.
 */
using Platform;
using Simulation;

namespace Parts;

/// <summary>The LM555 timer.</summary>
public sealed class IC555(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins) : PinComponent(node, outlines, pins)
{
    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<LM555Element>(this);
}
