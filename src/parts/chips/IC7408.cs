/*
 * Binds the part to IC7408Elm; _74HCxx with model _08 uses a different type, _74HC08Element.
 */
using Platform;
using Simulation;

namespace Parts;

/// <summary>The 74LS08 quad two-input AND gate.</summary>
public sealed class IC7408(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins) : PinComponent(node, outlines, pins)
{
    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<IC7408Elm>(this);
}
