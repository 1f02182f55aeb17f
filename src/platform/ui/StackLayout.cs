/*
 * Works in two stages: Measure adds up what the visible children ask for, and Arrange later
 * divides the box the panel was really given. Both treat a row and a column alike by speaking of a
 * main axis, along which children follow each other, and a cross axis. Flex plays no part in
 * Measure, where a flexible child counts at its natural size; in Arrange its measured main size is
 * ignored and it gets a share of the spare length. Hidden children take neither room nor a gap.
 */
using SkiaSharp;

namespace Platform;

/// <summary>Sizes and places a panel's children: by anchors, or one after another along a row or column with flexible shares of what is left.</summary>
static class StackLayout
{
    /// <summary>The size the children need inside the padding, in pixels.</summary>
    public static SKSize Measure(Panel panel, float maxWidth, float scale)
    {
        var row = panel.Layout == PanelLayout.Row;
        float main = 0, cross = 0, width = 0, height = 0;
        var shown = 0;
        foreach (var child in panel.Children)
        {
            if (!child.Visible)
                continue;
            // A row sets no width limit on its children, so each reports its natural width;
            // otherwise the panel's width limit is passed on.
            var size = child.Measure(row ? float.PositiveInfinity : maxWidth, scale);
            if (panel.Layout == PanelLayout.Anchored)
            {
                // Anchored children don't add up: the panel needs only the largest child with its
                // own offsets, found separately for width and height.
                var a = child.Anchors;
                width = Math.Max(width, size.Width + (a.Left + a.Right) * scale);
                height = Math.Max(height, size.Height + (a.Top + a.Bottom) * scale);
                continue;
            }
            shown++;
            main += row ? size.Width : size.Height;
            cross = Math.Max(cross, row ? size.Height : size.Width);
        }
        if (panel.Layout == PanelLayout.Anchored)
            return new SKSize(width, height);
        // Gaps lie only between children: three shown with a spacing of 8 at scale 2 add 32
        // pixels. The Math.Max keeps an empty panel from getting a negative gap.
        main += Math.Max(0, shown - 1) * panel.Spacing * scale;
        return row ? new SKSize(main, cross) : new SKSize(cross, main);
    }

    /// <summary>Places the children of a row or column in the content box.</summary>
    public static void Arrange(Panel panel, SKRect content, float scale)
    {
        var row = panel.Layout == PanelLayout.Row;
        var length = row ? content.Width : content.Height;
        var across = row ? content.Height : content.Width;
        var gap = panel.Spacing * scale;

        // This first pass must finish before anything is placed, because a flexible child's share
        // depends on the total of all the others.
        float fixedLength = 0, flexTotal = 0;
        var shown = 0;
        foreach (var child in panel.Children)
        {
            if (!child.Visible)
                continue;
            shown++;
            if (child.Flex > 0)
                flexTotal += child.Flex;
            else
                fixedLength += MainSize(child, row, across, scale);
        }
        // A length of 300 with 100 of fixed children and two gaps of 10 leaves 180, which flex
        // values of 1 and 2 split into 60 and 120. When the fixed children alone overfill the box,
        // flexible ones get zero length and the rest run past the end.
        var spare = Math.Max(0, length - fixedLength - Math.Max(0, shown - 1) * gap);

        var at = row ? content.Left : content.Top;
        foreach (var child in panel.Children)
        {
            if (!child.Visible)
                continue;
            var size = child.Measure(row ? float.PositiveInfinity : across, scale);
            var main = child.Flex > 0 ? spare * child.Flex / flexTotal : row ? size.Width : size.Height;
            var own = row ? size.Height : size.Width;
            // Unless stretched, a child keeps its own cross size but is cut to the box, so the
            // offsets below can't go negative.
            var crossSize = panel.Align == CrossAlign.Stretch ? across : Math.Min(own, across);
            var crossStart = (row ? content.Top : content.Left) + panel.Align switch
            {
                CrossAlign.Center => (across - crossSize) / 2,
                CrossAlign.End => across - crossSize,
                _ => 0,
            };
            var box = row
                ? SKRect.Create(at, crossStart, main, crossSize)
                : SKRect.Create(crossStart, at, crossSize, main);
            child.Arrange(box, scale);
            at += main + gap;
        }
    }

    static float MainSize(Widget child, bool row, float across, float scale)
    {
        var size = child.Measure(row ? float.PositiveInfinity : across, scale);
        return row ? size.Width : size.Height;
    }
}
