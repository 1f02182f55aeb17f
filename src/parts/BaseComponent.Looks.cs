using Platform;

namespace Parts;

// Outline looks and the x-ray view. Precedence: a failure does not recolour a selected part; a deselected part
// shows the fail colour when failed, and then the scope colour when scoped.
public abstract partial class BaseComponent
{
    // Each renderer's own materials, recorded at the first x-ray call.
    Material[][]? stdMaterials;

    // Per renderer, whether the x-ray look replaces its materials: leads and wires keep theirs, so that the wiring
    // shows through the bodies, and a wire's colour or a colouring view's tint never lands in a borrowed array.
    bool[]? seeThrough;

    /// <summary>The x-ray look of the colouring view is on for this part.</summary>
    public bool isAnalysing;

    /// <summary>Every outline on in one colour (transparent turns them off). Parts set their outlines every tick and
    /// every handle step, so a render is asked for only when an outline changes.</summary>
    protected void SetOutlines(Color color)
    {
        var changed = false;
        foreach (var r in outlines)
        {
            changed |= r.OutlineColor != color;
            r.OutlineColor = color;
        }
        if (changed)
            RequestRender();
    }

    /// <summary>Hover look.</summary>
    public virtual void Highlight() => SetOutlines(GlobalOutline.HighlightColor);

    /// <summary>Hover look off: a failed part goes straight back to its fail colour.</summary>
    public virtual void HighlightOff() => SetOutlines(failed ? GlobalOutline.FailColor : Color.Clear);

    public virtual void Select()
    {
        selected = true;
        SetOutlines(GlobalOutline.SelectedColor);
    }

    public virtual void Deselect()
    {
        selected = false;
        HighlightOff();
        if (scoped)
            SetOutlines(GlobalOutline.ScopeColor);
    }

    public virtual void Scope()
    {
        scoped = true;
        SetOutlines(GlobalOutline.ScopeColor);
    }

    public virtual void DeScope()
    {
        scoped = false;
        if (selected)
            Select();
        else
            Deselect();
    }

    /// <summary>The x-ray look on (every material of the body replaced by <paramref name="xrayMaterial"/>) or off (own
    /// materials back).</summary>
    public virtual void Analyse(Material xrayMaterial, bool xray)
    {
        stdMaterials ??= Array.ConvertAll(renderers, r => r.Materials);
        seeThrough ??= Array.ConvertAll(renderers, r => !IsWiring(r));
        isAnalysing = xray;
        for (var i = 0; i < renderers.Length; i++)
        {
            if (!seeThrough[i])
                continue;
            var own = stdMaterials[i];
            if (xray)
            {
                var replaced = new Material[own.Length];
                Array.Fill(replaced, xrayMaterial);
                renderers[i].Materials = replaced;
            }
            else
            {
                renderers[i].Materials = own;
            }
        }
        RequestRender();
    }

    /// <summary>Whether a renderer draws a lead or a wire of the part rather than its body.</summary>
    protected virtual bool IsWiring(MeshRenderer r) => WireRenderer.IsTube(r);

    public virtual void Analysis() => isAnalysing = true;

    public virtual void EndAnalysis() => isAnalysing = false;
}
