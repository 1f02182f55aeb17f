/*
 * Draws one option as a row and passes a click on it, as the option's index, to the list that
 * holds it.
 */
using SkiaSharp;

namespace Platform;

/// <summary>One option in an open dropdown list: a row that chooses its option when clicked.</summary>
sealed class DropdownItem : Widget
{
    readonly DropdownList list;
    readonly int index;
    /// <summary>
    /// Fixed when the row is built. Dropdown.Open makes a new list with new rows, so the next
    /// opening shows the current choice.
    /// </summary>
    readonly bool chosen;
    readonly TextLayout caption = new(FontKind.Sans, Theme.FontBody);

    public DropdownItem(DropdownList list, int index, string text, bool chosen)
    {
        this.list = list;
        this.index = index;
        this.chosen = chosen;
        caption.SetText(text);
        Name = text;
        BlocksPointer = true;
    }

    protected override bool HandlesClick => true;

    protected internal override void OnClick(PointerEvent e)
    {
        base.OnClick(e);
        list.Choose(index);
    }

    /// <summary>
    /// Every row reserves the check mark's width, chosen or not.
    /// </summary>
    protected override SKSize MeasureContent(float maxWidth, float scale) =>
        new(caption.Measure(float.PositiveInfinity, scale).Width + (2 * Theme.Space3 + Theme.IconSize) * scale, Theme.ControlHeight * scale);

    protected override void PaintSelf(Painter p)
    {
        // The highlight is read from the list at paint time, so a repaint is enough to move it. A
        // hovered row and the highlighted one can both be filled.
        if (IsPressed || IsHovered || list.Highlighted == index)
            p.Fill(Bounds, Theme.RadiusSmall, IsPressed ? Theme.RaisedPressed : Theme.RaisedHover);
        var pad = p.Px(Theme.Space3);
        caption.Draw(p, new SKRect(Bounds.Left + pad, Bounds.Top, Bounds.Right, Bounds.Bottom), chosen ? Theme.Accent : Theme.Text, TextAlignment.Left, true);
        if (chosen)
        {
            var icon = p.Px(Theme.IconSize - 4);
            p.Icon(Icons.Check, SKRect.Create(Bounds.Right - pad - icon, Bounds.MidY - icon / 2, icon, icon), Theme.Accent);
        }
    }
}
