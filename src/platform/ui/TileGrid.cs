using SkiaSharp;

namespace Platform;

/// <summary>Tiles of one size in rows, as many to a row as the width takes, each row filled from the left.</summary>
public sealed class TileGrid : Widget
{
    float spacing = Theme.Space2;

    /// <summary>Gap between tiles across and down, in logical units.</summary>
    public float Spacing
    {
        get => spacing;
        set => SetLayout(ref spacing, value);
    }

    protected override SKSize MeasureContent(float maxWidth, float scale)
    {
        var (tile, count) = Tiles(scale);
        if (count == 0)
            return default;
        var gap = spacing * scale;
        var columns = Columns(maxWidth, tile.Width, gap, count);
        var rows = (count + columns - 1) / columns;
        return new SKSize(columns * tile.Width + (columns - 1) * gap, rows * tile.Height + (rows - 1) * gap);
    }

    protected override void ArrangeContent(float scale)
    {
        var (tile, count) = Tiles(scale);
        if (count == 0)
            return;
        var gap = spacing * scale;
        var columns = Columns(Bounds.Width, tile.Width, gap, count);
        var i = 0;
        foreach (var child in Children)
        {
            if (!child.Visible)
                continue;
            var (row, column) = Math.DivRem(i++, columns);
            child.Arrange(SKRect.Create(Bounds.Left + column * (tile.Width + gap), Bounds.Top + row * (tile.Height + gap), tile.Width, tile.Height), scale);
        }
    }

    // The size of a tile (the first shown, as every tile has the same) and how many are shown.
    (SKSize tile, int count) Tiles(float scale)
    {
        SKSize tile = default;
        var count = 0;
        foreach (var child in Children)
        {
            if (!child.Visible)
                continue;
            if (count++ == 0)
                tile = child.Measure(float.PositiveInfinity, scale);
        }
        return (tile, count);
    }

    // At least one a row, however narrow the width.
    static int Columns(float width, float tile, float gap, int count) =>
        Math.Clamp((int)((width + gap) / (tile + gap)), 1, count);
}
