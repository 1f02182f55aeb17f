/*
 * Lays the options of an open dropdown over the window and reports the user's choice to the owner.
 * The constructor builds the rows from the owner's options at that moment, and ArrangeContent
 * places the box around the owner's Bounds. Arrow keys move only the highlight; a click on a row,
 * Enter or Space goes through Choose to the owner, which closes this layer before it changes its
 * selection.
 */
using SkiaSharp;

namespace Platform;

/// <summary>The open list of a dropdown: a layer over the window that a press outside the list closes, with the options under (or over) the dropdown.</summary>
sealed class DropdownList : Widget
{
    const float MaxRows = 8;
    const float MinWidth = 120;

    readonly Dropdown owner;
    readonly Panel box;
    readonly ScrollView scroll;
    /// <summary>
    /// In the order of the owner's options, so a position here is also the option's index and
    /// highlighted can index it.
    /// </summary>
    readonly List<DropdownItem> items = [];
    int highlighted;

    public DropdownList(Dropdown owner)
    {
        this.owner = owner;
        BlocksPointer = true;
        Name = owner.Name + " list";
        var column = new Panel { Layout = PanelLayout.Column, Padding = Theme.Space1 };
        for (var i = 0; i < owner.Options.Count; i++)
            items.Add(column.Add(new DropdownItem(this, i, owner.Options[i], i == owner.Selected)));
        scroll = new ScrollView(column);
        box = Add(new Panel { Background = Theme.Raised, Border = Theme.Border, DropShadow = true, Clip = true });
        box.Add(scroll);
        highlighted = Math.Max(0, owner.Selected);
    }

    public int Highlighted => highlighted;

    public void Choose(int index) => owner.Choose(index);

    protected override bool HandlesClick => true;

    // A press anywhere outside the list closes it, and goes no further.
    protected internal override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        owner.Close();
    }

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        switch (key)
        {
            case Key.Up or Key.Down:
                // Stops at both ends without wrapping. Math.Clamp needs at least one row, which
                // holds because Dropdown.Open does nothing without options.
                highlighted = Math.Clamp(highlighted + (key == Key.Up ? -1 : 1), 0, items.Count - 1);
                scroll.ScrollIntoView(items[highlighted].Bounds);
                Invalidate();
                return true;
            case Key.Enter or Key.Space:
                Choose(highlighted);
                return true;
            case Key.Escape:
                owner.Close();
                return true;
            default:
                return false;
        }
    }

    protected override void ArrangeContent(float scale)
    {
        var anchor = owner.Bounds;
        var rowHeight = Theme.ControlHeight * scale;
        var height = Math.Min(items.Count, MaxRows) * rowHeight + 2 * Theme.Space1 * scale;
        var margin = Theme.Space2 * scale;
        var gap = Theme.Space1 * scale;
        var below = Bounds.Bottom - anchor.Bottom - margin;
        var above = anchor.Top - Bounds.Top - margin;
        // Opens upwards only if the list does not fit below and there is more room above. With
        // height 300, 200 below, 250 above and a gap of 4, it opens upwards and is cut to 246.
        var downwards = below >= height || below >= above;
        height = Math.Min(height, downwards ? below - gap : above - gap);
        var top = downwards ? anchor.Bottom + gap : anchor.Top - gap - height;
        var width = Math.Max(anchor.Width, MinWidth * scale);
        // Shifts a wide list left to stay inside the right margin; the left margin wins if both
        // cannot be kept.
        var left = Math.Max(Bounds.Left + margin, Math.Min(anchor.Left, Bounds.Right - margin - width));
        var rect = SKRect.Create(left, top, width, height);
        box.Arrange(rect, scale);
        scroll.Arrange(rect, scale);
        // Has to follow the arranging above, as it reads the row's Bounds.
        if (owner.Selected >= 0)
            scroll.ScrollIntoView(items[owner.Selected].Bounds);
    }
}
