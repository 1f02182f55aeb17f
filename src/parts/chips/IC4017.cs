using Platform;
using Simulation;

namespace Parts;

/// <summary>The CD4017 decade counter with ten decoded outputs.</summary>
public sealed class IC4017(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins) : PinComponent(node, outlines, pins)
{
    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<IC4017Elm>(this);
}
