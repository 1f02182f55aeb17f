using Platform;

namespace Tools;

/// <summary>The look of the desktop's floating boxes over the workspace: a raised, rounded column that takes the
/// pointer, hidden until it is opened.</summary>
public abstract class FloatingPanel : Panel
{
    protected FloatingPanel(string name, Anchors anchors, float width)
    {
        Name = name;
        Anchors = anchors;
        Width = width;
        Layout = PanelLayout.Column;
        Padding = Theme.Space3;
        Spacing = Theme.Space2;
        Background = Theme.Panel;
        Border = Theme.Divider;
        CornerRadius = Theme.RadiusLarge;
        DropShadow = true;
        BlocksPointer = true;
        Visible = false;
    }
}
