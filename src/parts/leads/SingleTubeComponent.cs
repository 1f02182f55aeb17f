using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// Base of the two-lead parts whose leads are one tube running through a body: resistor, capacitor and diode. It
/// draws the tube along the lead path once the part has fitted its body on it, and in the colouring view tints the
/// tube with the part's voltage difference or current.
/// </summary>
public abstract class SingleTubeComponent : WireComponent
{
    public readonly float wireRadius;
    public readonly WireRenderer wireRend;
    public readonly SceneObject bodyTransform;

    /// <summary>The outlines are the bodies' first, then the tube's.</summary>
    protected SingleTubeComponent(SceneObject node, MeshRenderer[] bodyOutlines, WireRenderer wireRend, SceneObject body, float wireRadius)
        : base(node, [.. bodyOutlines, wireRend.rend], TwoLeadLook.leadShape)
    {
        canScope = true;
        this.wireRend = wireRend;
        this.wireRadius = wireRadius;
        bodyTransform = body;
    }

    /// <summary>Places the body on the lead path, adding the points by which the lead passes into, through or past it.</summary>
    protected abstract void FitBody(List<Vector3> path);

    public sealed override void GenerateWire(bool finish)
    {
        var path = LeadPath();
        if (path.Count < 3)
            return;
        FitBody(path);
        wireRend.SetPoints(GenerateCornerPoints(path), wireRadius, WireRenderer.leadColour);
        RequestRender();
    }

    /// <summary>After each solver tick: in the colouring view the leads take the colour of the part's voltage difference or current.</summary>
    public override void TickUpdate() => AnalysisTool.ColourTubes(circElm, wireRend);
}
