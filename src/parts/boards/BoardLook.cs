using System.Numerics;
using Platform;
using SkiaSharp;

namespace Parts;

/// <summary>
/// What boards and rails share in their look: the off-white plastic, the printed top painted as a texture (holes,
/// stripes, numbers and letters), the hole marker and the snap guides.
/// </summary>
public static class BoardLook
{
    /// <summary>Height of every board and rail, millimetres.</summary>
    public const float height = 8.5f;

    /// <summary>Texture pixels per millimetre of print: sharp from close up; mipmaps keep it calm from afar.</summary>
    public const float pixelsPerMm = 12f;

    // The print floats this far above the top, so that it never fights the body for depth.
    const float printLift = 0.01f;

    public static readonly Color plastic = Color.FromRgb(0xF1EEE6);
    public static readonly Color holeFunnel = Color.FromRgb(0xC9C5BB);
    public static readonly Color holeDark = Color.FromRgb(0x2B2A28);
    public static readonly Color ink = Color.FromRgb(0x45423D);
    public static readonly Color red = Color.FromRgb(0xD8322E);
    public static readonly Color blue = Color.FromRgb(0x2F63C8);
    public static readonly Color markerColor = Color.FromRgb(0x3DDC84);

    public static Material Plastic() => new("Board plastic") { BaseColor = plastic, Smoothness = 0.3f };

    /// <summary>The printed top; its texture is painted from the first host made, so print and holes agree.</summary>
    public static Material Print() => new("Board print") { Smoothness = 0.3f };

    public static Material Marker() => new("Hole marker") { BaseColor = markerColor, Unlit = true };

    /// <summary>The printed top of a footprint (x by z, centred), facing up, its texture spanning the footprint: flat
    /// over the top but short of its bevelled edges by <paramref name="inset"/>, and open over a channel of the given
    /// half-width along its middle, so that the edges stay round and the channel stays a groove.</summary>
    public static Mesh PrintQuad(string name, float width, float depth, float inset, float channelHalfWidth = 0)
    {
        var b = new MeshBuilder();
        float x = width / 2 - inset, z = depth / 2 - inset, y = height + printLift;
        Vector2 Uv(float px, float pz) => new(px / width + 0.5f, pz / depth + 0.5f);
        void Quad(float near, float far)
        {
            var tl = b.AddVertex(new Vector3(-x, y, far), Vector3.UnitY, Uv(-x, far));
            var tr = b.AddVertex(new Vector3(x, y, far), Vector3.UnitY, Uv(x, far));
            var br = b.AddVertex(new Vector3(x, y, near), Vector3.UnitY, Uv(x, near));
            var bl = b.AddVertex(new Vector3(-x, y, near), Vector3.UnitY, Uv(-x, near));
            b.AddQuad(tl, tr, br, bl);
        }
        if (channelHalfWidth > 0)
        {
            var edge = channelHalfWidth + inset;
            Quad(edge, z);
            Quad(-z, -edge);
        }
        else
        {
            Quad(-z, z);
        }
        return b.Build(name);
    }

    /// <summary>A thin square ring around a hole, lying on the surface at the origin.</summary>
    public static Mesh MarkerRing()
    {
        const float outer = 2.4f, bar = 0.35f, thick = 0.12f;
        var b = new MeshBuilder();
        var offset = (outer - bar) / 2;
        foreach (var (centre, size) in new[]
        {
            (new Vector3(0, 0, offset), new Vector3(outer, thick, bar)),
            (new Vector3(0, 0, -offset), new Vector3(outer, thick, bar)),
            (new Vector3(offset, 0, 0), new Vector3(bar, thick, outer - 2 * bar)),
            (new Vector3(-offset, 0, 0), new Vector3(bar, thick, outer - 2 * bar)),
        })
        {
            b.Transform = Matrix4x4.CreateTranslation(centre + new Vector3(0, thick / 2 + printLift, 0));
            b.AddBevelledBox(size, 0);
        }
        return b.Build("Hole marker");
    }

    /// <summary>Adds a snap guide at a local position of the part: a trigger box there, or beside it by
    /// <paramref name="catchOffset"/>; the guide's own position is where a snapped part's guide comes to lie.</summary>
    public static SnapGuide AddGuide(BaseComponent part, string name, Vector3 position, Vector3 size, Vector3 catchOffset, bool socket)
    {
        var scene = part.node.Scene;
        var o = scene.CreateObject(name, part.node);
        o.LocalPosition = position;
        scene.Physics.AddBox(o, catchOffset, size);
        return new SnapGuide(o, socket);
    }

    /// <summary>A canvas for the print of a footprint, cleared to the plastic's colour; (0, 0) is the footprint's
    /// far left corner, and <see cref="ToCanvas"/> places a local point on it.</summary>
    public static SKBitmap PrintBitmap(Vector2 footprint)
    {
        var bitmap = new SKBitmap((int)MathF.Round(footprint.X * pixelsPerMm), (int)MathF.Round(footprint.Y * pixelsPerMm));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Sk(plastic));
        return bitmap;
    }

    /// <summary>The canvas pixel of a point (x, z) in the host's local space: x to the right, far edge (+z) at the top.</summary>
    public static SKPoint ToCanvas(Vector2 footprint, float x, float z) =>
        new((x + footprint.X / 2) * pixelsPerMm, (footprint.Y / 2 - z) * pixelsPerMm);

    /// <summary>Paints a hole at every tie point of a board or rail onto the print of its footprint.</summary>
    public static void PaintHoles(SKCanvas canvas, Vector2 footprint, Node[] nodes)
    {
        foreach (var node in nodes)
        {
            foreach (var hole in node.tiePoints)
                PaintHole(canvas, ToCanvas(footprint, hole.position.X, hole.position.Z));
        }
    }

    /// <summary>A square hole as the eye reads one: a pale tapered funnel around a dark opening.</summary>
    static void PaintHole(SKCanvas canvas, SKPoint centre)
    {
        const float funnel = 1.7f, opening = 0.95f;
        using var paint = new SKPaint { IsAntialias = true };
        var f = funnel * pixelsPerMm / 2;
        var o = opening * pixelsPerMm / 2;
        paint.Shader = SKShader.CreateRadialGradient(centre, f * 1.3f, [Sk(holeFunnel), Sk(Color.Lerp(holeFunnel, plastic, 0.6f))],
            SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(new SKRect(centre.X - f, centre.Y - f, centre.X + f, centre.Y + f), f * 0.18f, f * 0.18f, paint);
        paint.Shader = null;
        paint.Color = Sk(holeDark);
        canvas.DrawRoundRect(new SKRect(centre.X - o, centre.Y - o, centre.X + o, centre.Y + o), o * 0.15f, o * 0.15f, paint);
    }

    /// <summary>Print text centred on a canvas point; <paramref name="size"/> is the letter height in millimetres.</summary>
    public static void PaintText(SKCanvas canvas, string text, SKPoint centre, float size, Color color, bool bold = false)
    {
        using var font = new SKFont(UiFonts.Typeface(bold ? FontKind.SansBold : FontKind.Sans), size * pixelsPerMm / 0.72f)
        {
            Edging = SKFontEdging.Antialias,
        };
        using var paint = new SKPaint { IsAntialias = true, Color = Sk(color) };
        font.MeasureText(text, out var bounds);
        canvas.DrawText(text, centre.X - bounds.MidX, centre.Y - bounds.MidY, SKTextAlign.Left, font, paint);
    }

    /// <summary>A printed line across the canvas at a local z, from x0 to x1.</summary>
    public static void PaintStripe(SKCanvas canvas, Vector2 footprint, float x0, float x1, float z, float width, Color color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Sk(color), StrokeWidth = width * pixelsPerMm, StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(ToCanvas(footprint, x0, z), ToCanvas(footprint, x1, z), paint);
    }

    /// <summary>The painted print as a texture with mipmaps.</summary>
    public static Texture ToTexture(string name, SKBitmap bitmap)
    {
        var texture = Texture.FromBitmap(name, bitmap);
        texture.Mipmaps = true;
        texture.Filter = TextureFilter.Smooth;
        return texture;
    }

    static SKColor Sk(Color c) => new((byte)(c.R * 255 + 0.5f), (byte)(c.G * 255 + 0.5f), (byte)(c.B * 255 + 0.5f), (byte)(c.A * 255 + 0.5f));
}
