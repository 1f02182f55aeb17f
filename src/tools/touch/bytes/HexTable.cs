using Platform;
using SkiaSharp;

namespace Tools;

/// <summary>
/// The scrolled content of the byte editor: as tall as every row of the contents and eight rows more (so the last
/// row can scroll up to the top, clear of an on-screen keyboard), with only the pooled rows in it, each laid at the
/// height of the table row it shows.
/// </summary>
public sealed class HexTable(float rowHeight) : Widget
{
    /// <summary>Height of a row, logical units.</summary>
    public readonly float rowHeight = rowHeight;

    int rowCount;

    /// <summary>Rows of the contents shown.</summary>
    public int RowCount
    {
        get => rowCount;
        set => SetLayout(ref rowCount, value);
    }

    protected override SKSize MeasureContent(float maxWidth, float scale) =>
        new(maxWidth, rowHeight * scale * (rowCount + EEPROMDataRow.bytesARow));

    protected override void ArrangeContent(float scale)
    {
        foreach (var child in Children)
        {
            if (child is not EEPROMDataRow { Visible: true } row)
                continue;
            var top = Bounds.Top + rowHeight * scale * row.row;
            row.Arrange(SKRect.Create(Bounds.Left, top, Bounds.Width, rowHeight * scale), scale);
        }
    }
}
