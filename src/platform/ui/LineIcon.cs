using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace Platform;

/// <summary>A stroked line icon read once from its SVG file: paths in a 24-unit box, drawn at any size and colour.</summary>
public sealed class LineIcon
{
    const float Box = 24;
    const float StrokeWidth = 2;

    readonly SKPath path;

    LineIcon(SKPath path) => this.path = path;

    /// <summary>Reads an icon from SVG markup made of path, circle, ellipse, line, rect, polyline and polygon elements.</summary>
    public static LineIcon Parse(string svg)
    {
        using var path = new SKPathBuilder();
        foreach (var e in XDocument.Parse(svg).Descendants())
        {
            switch (e.Name.LocalName)
            {
                case "path":
                    using (var p = SKPath.ParseSvgPathData((string?)e.Attribute("d") ?? ""))
                    {
                        if (p is not null)
                            path.AddPath(p);
                    }
                    break;
                case "circle":
                    path.AddCircle(F(e, "cx"), F(e, "cy"), F(e, "r"));
                    break;
                case "ellipse":
                    path.AddOval(SKRect.Create(F(e, "cx") - F(e, "rx"), F(e, "cy") - F(e, "ry"), 2 * F(e, "rx"), 2 * F(e, "ry")));
                    break;
                case "line":
                    path.MoveTo(F(e, "x1"), F(e, "y1"));
                    path.LineTo(F(e, "x2"), F(e, "y2"));
                    break;
                case "rect":
                    var r = SKRect.Create(F(e, "x"), F(e, "y"), F(e, "width"), F(e, "height"));
                    var rx = e.Attribute("rx") is null ? F(e, "ry") : F(e, "rx");
                    path.AddRoundRect(r, rx, e.Attribute("ry") is null ? rx : F(e, "ry"));
                    break;
                case "polyline":
                case "polygon":
                    AddPoints(path, (string?)e.Attribute("points") ?? "", e.Name.LocalName == "polygon");
                    break;
            }
        }
        return new LineIcon(path.Detach());
    }

    /// <summary>Strokes the icon into a square of the given rectangle, centred, with a stroke that scales with it;
    /// <paramref name="strokeWidth"/> is in the icon's 24-unit box.</summary>
    public void Draw(SKCanvas canvas, SKRect area, SKPaint stroke, float strokeWidth = StrokeWidth)
    {
        var size = Math.Min(area.Width, area.Height);
        canvas.Save();
        canvas.Translate(area.MidX - size / 2, area.MidY - size / 2);
        canvas.Scale(size / Box);
        stroke.Style = SKPaintStyle.Stroke;
        stroke.StrokeWidth = strokeWidth;
        stroke.StrokeCap = SKStrokeCap.Round;
        stroke.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(path, stroke);
        canvas.Restore();
    }

    /// <summary>Fills the icon's outlines, each closed where it is open, into a square of the rectangle as
    /// <see cref="Draw"/> strokes them: a silhouette to stroke over, for a picture that must read on any ground.</summary>
    public void Fill(SKCanvas canvas, SKRect area, SKPaint fill)
    {
        var size = Math.Min(area.Width, area.Height);
        canvas.Save();
        canvas.Translate(area.MidX - size / 2, area.MidY - size / 2);
        canvas.Scale(size / Box);
        fill.Style = SKPaintStyle.Fill;
        canvas.DrawPath(path, fill);
        canvas.Restore();
    }

    static float F(XElement e, string name) =>
        float.Parse((string?)e.Attribute(name) ?? "0", NumberStyles.Float, CultureInfo.InvariantCulture);

    static void AddPoints(SKPathBuilder path, string points, bool close)
    {
        var numbers = points.Split([' ', ',', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i + 1 < numbers.Length; i += 2)
        {
            var x = float.Parse(numbers[i], CultureInfo.InvariantCulture);
            var y = float.Parse(numbers[i + 1], CultureInfo.InvariantCulture);
            if (i == 0)
                path.MoveTo(x, y);
            else
                path.LineTo(x, y);
        }
        if (close)
            path.Close();
    }
}
