using Platform;
using Simulation;

namespace Parts.Tests;

/// <summary>The smallest conducting part: a resistor whose edit record is [GUID, tie-point references], with one
/// outlined renderer and a body collider.</summary>
class TwoLeadPart : BaseComponent
{
    public TwoLeadPart(Scene scene) : base(Body(scene), [])
    {
        outlines = renderers;
        toolID = 6;
    }

    static SceneObject Body(Scene scene)
    {
        var o = scene.CreateObject("Test resistor");
        o.Layer = Layers.Component;
        o.Tag = Tag.Component;
        o.Renderer = new MeshRenderer(new Mesh("Test resistor"), new Material("Test resistor"));
        return o;
    }

    protected override CircuitElement CreateElement() => CircuitSimulation.CreateResistorElm(1000, this);

    public override object?[] VarData() => [identifier, tiePointIDs];

    public override void ProcessVarData(object?[] values)
    {
        if (values[0] is Guid id && id != Guid.Empty)
            identifier = id;
        tiePointIDs = values[1] as TiePointID[];
    }
}
