using System.Numerics;
using Parts;
using Platform;
using Simulation;

namespace Tools.Tests;

/// <summary>The smallest part that plugs into a board: a resistor between two holes, its edit record [GUID, hole
/// references], its body half-way between its holes, following them when the board moves.</summary>
sealed class PluggedPart : BaseComponent
{
    public const int Kind = 6;

    public PluggedPart(Scene scene) : base(Body(scene), [])
    {
        outlines = renderers;
        toolID = Kind;
    }

    static SceneObject Body(Scene scene)
    {
        var o = scene.CreateObject("Test resistor");
        o.Layer = Layers.Component;
        o.Renderer = new MeshRenderer(new Mesh("Test resistor"), new Material("Test resistor"));
        return o;
    }

    protected override CircuitElement CreateElement() => CircuitSimulation.CreateResistorElm(1000, this);

    public override object?[] VarData() => [identifier, tiePointIDs];

    public override void ProcessVarData(object?[] values)
    {
        identifier = RecordId(values);
        tiePointIDs = values[1] as TiePointID[];
    }

    public override void FinishPlacement()
    {
        base.FinishPlacement();
        Follow();
    }

    public override void ParentCalledUpdate(object?[] args) => Follow();

    void Follow()
    {
        if (tiePoints is [{ } a, { } b])
            node.Position = Vector3.Lerp(a.WorldPosition, b.WorldPosition, 0.5f);
    }
}
