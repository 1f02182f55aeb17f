/*
 * Supplies IC7448Elm as the part's circuit element; _74HCxx has no model that stands for this
 * chip.
 */
using Platform;
using Simulation;

namespace Parts;

/// <summary>The 74LS48 BCD to seven-segment decoder.</summary>
public sealed class IC7448(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins) : PinComponent(node, outlines, pins)
{
    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<IC7448Elm>(this);
}
