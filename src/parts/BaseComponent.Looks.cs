using Platform;

namespace Parts;

// Outline looks and the x-ray view. Precedence: a failure does not recolour a selected part; a deselected part
// shows the fail colour when failed, and then the scope colour when scoped.
public abstract partial class BaseComponent
{
    // Each renderer's own materials, recorded at the first x-ray call.
    Material[][]? stdMaterials;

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

    /// <summary>The x-ray look on (every material replaced by <paramref name="xrayMaterial"/>) or off (own materials back).</summary>
    public virtual void Analyse(Material xrayMaterial, bool xray)
    {
        stdMaterials ??= Array.ConvertAll(renderers, r => r.Materials);
        isAnalysing = xray;
        for (var i = 0; i < renderers.Length; i++)
        {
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

    public virtual void Analysis() => isAnalysing = true;

    public virtual void EndAnalysis() => isAnalysing = false;
}
