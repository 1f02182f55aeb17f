using Platform;
using Simulation;

namespace Parts;

/// <summary>The 74LS76 dual JK flip-flop with preset and clear.</summary>
public sealed class IC7476(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins) : PinComponent(node, outlines, pins)
{
    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<IC7476Elm>(this);
}
