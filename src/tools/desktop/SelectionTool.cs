using Parts;
using Platform;

namespace Tools;

/// <summary>The desktop's first tool: the part under the mouse is highlighted, a click selects it and opens its edit
/// with the tool that made it, and a click on empty space closes the edit.</summary>
public sealed class SelectionTool(DesktopKit kit) : DesktopTool(kit)
{
    const int compMask = 1 << Layers.Component;

    /// <summary>The part whose edit is open.</summary>
    public BaseComponent? selectedComp;

    // The part under the mouse.
    BaseComponent? hovered;

    protected override BaseComponent Instantiate() => throw new InvalidOperationException("The selection tool makes no parts.");

    /// <summary>Picked again (Escape, the box's close button): the edit has closed, so the selection goes too.</summary>
    public override void OnClick()
    {
        Forget();
        base.OnClick();
    }

    public override void ResetTool()
    {
        Forget();
        base.ResetTool();
    }

    /// <summary>Before a save, an undo or a redo, the selection goes with the edit.</summary>
    public override void ResetMobile()
    {
        Forget();
        base.ResetMobile();
    }

    void Forget()
    {
        selectedComp?.Deselect();
        selectedComp = null;
        Unhover();
        hovered = null;
    }

    void Unhover()
    {
        if (hovered is { selected: false } h)
            h.HighlightOff();
    }

    protected override void Pointer()
    {
        if (!active)
            return;
        if (OverUI)
        {
            Unhover();
            hovered = null;
            return;
        }
        if (!Cast(compMask, out var hit) || PartOf(hit) is not { } part)
        {
            Unhover();
            hovered = null;
            if (LeftClicked && selectedComp is { } selected)
            {
                selected.Deselect();
                Registry.CloseEdit();
                selectedComp = null;
            }
            return;
        }
        if (hovered != part)
            Unhover();
        hovered = part;
        if (!part.selected)
            part.Highlight();
        if (!LeftClicked || selectedComp == part)
            return;
        selectedComp?.Deselect();
        selectedComp = part;
        Registry.LoadEdit(part);
        part.Select();
    }
}
