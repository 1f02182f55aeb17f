using Platform;

namespace Shell;

/// <summary>A button that asks for the tool tip while the pointer rests on it.</summary>
public class TooltipButton(string text, LineIcon? icon, string tooltipString) : Button(text, icon)
{
    public string tooltipString = tooltipString;

    protected override void OnPointerEnter(PointerEvent e)
    {
        base.OnPointerEnter(e);
        ToolTip.ButtonHighlighted(tooltipString);
    }

    protected override void OnPointerExit(PointerEvent e)
    {
        base.OnPointerExit(e);
        ToolTip.Hide();
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        ToolTip.Hide();
    }
}
