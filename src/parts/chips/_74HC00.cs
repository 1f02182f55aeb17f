/*
 * Creates the element that _74HCxx also creates for model _00, so both part classes simulate
 * through _74HC00Element.
 */
using Platform;
using Simulation;

namespace Parts;

/// <summary>The 74HC00 quad two-input NAND gate.</summary>
public sealed class _74HC00(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins) : PinComponent(node, outlines, pins)
{
    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<_74HC00Element>(this);
}
