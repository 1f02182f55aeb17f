using Parts;
using Platform;

namespace Tools;

/// <summary>Picks parts for the scope window: its add button arms the tool, and the next click on a part that can be
/// scoped adds its traces; a click on empty space or Escape disarms it. A part is shown once.</summary>
public sealed class ScopeTool : DesktopTool
{
    const int compMask = 1 << Layers.Component;

    /// <summary>Trace colours: current yellow, voltage green.</summary>
    public static readonly Color CurrentColour = new(1, 0.92156863f, 0.015686275f, 1), VoltageColour = new(0, 1, 0, 1);

    readonly IScopeWindow scopeBox;

    /// <summary>The parts the window shows, oldest first.</summary>
    public readonly List<BaseComponent> scopeLegends = [];

    /// <summary>The tool is armed: the next click on a part adds it.</summary>
    public bool addingScope;

    /// <summary>The window's add button, off while the tool is armed.</summary>
    public Button? addScopeButton;

    BaseComponent? hovered;

    public ScopeTool(DesktopKit kit, IScopeWindow scopeBox) : base(kit)
    {
        this.scopeBox = scopeBox;
    }

    protected override BaseComponent Instantiate() => throw new InvalidOperationException("The scope tool makes no parts.");

    /// <summary>The tool bar's scope button shows the window, and changes neither the current tool nor any edit.</summary>
    public override void OnClick() => scopeBox.Display();

    /// <summary>The window's add button: closes the open edit, resets the current tool and arms. The reset tool's
    /// page goes with it, so that its Add cannot start a part that no current tool would finish.</summary>
    public void AddScope()
    {
        addingScope = true;
        if (addScopeButton is not null)
            addScopeButton.Enabled = false;
        Registry.SetTool(this);
        DisplayProperty();
    }

    /// <summary>Disarms; the tool stays current until another is picked.</summary>
    public override void Cancel()
    {
        addingScope = false;
        if (addScopeButton is not null)
            addScopeButton.Enabled = true;
        Unhover();
    }

    public override void ResetMobile() => Cancel();

    /// <summary>The window closed: every legend goes.</summary>
    public void Clear()
    {
        scopeLegends.Clear();
        scopeBox.RemoveTraces();
    }

    public void AddComponentToScope(BaseComponent part)
    {
        part.HighlightOff();
        scopeBox.AddTrace(part, CurrentColour, VoltageColour);
        scopeLegends.Add(part);
        Cancel();
    }

    void Unhover()
    {
        if (hovered is { selected: false } h)
            h.HighlightOff();
        hovered = null;
    }

    protected override void Escape()
    {
        if (addingScope)
            Cancel();
    }

    protected override void Pointer()
    {
        if (!addingScope)
            return;
        if (OverUI)
        {
            Unhover();
            return;
        }
        if (!Cast(compMask, out var hit) || PartOf(hit) is not { } part)
        {
            Unhover();
            if (LeftClicked)
                Cancel();
            return;
        }
        if (hovered != part)
            Unhover();
        hovered = part;
        // A part with no element has nothing to show.
        if (!part.canScope || part.circElm is null || scopeLegends.Contains(part))
            return;
        part.Highlight();
        if (LeftClicked)
            AddComponentToScope(part);
    }
}
