using System.Numerics;
using Platform;
using SkiaSharp;

namespace Parts;

/// <summary>
/// The look and make-up of one chip of the catalogue: its package with the number printed on top and each pin's
/// name beside it, a pin marker where each pin enters the board, a body collider, and the part kind that gives it
/// its element. Pin names follow the element's lead order; a '|' starts the overlined part of an active-low name.
/// </summary>
public sealed class ChipTemplate
{
    /// <summary>Print resolution, pixels per millimetre: the pin names are tiny and must stay sharp from close up.</summary>
    const float pixelsPerMm = 40f;

    public readonly string number;
    public readonly DipPackage package;

    /// <summary>Pin names in pin order.</summary>
    public readonly string[] pinLabels;

    /// <summary>The template's index in the catalogue; stored as the last entry of the chip's records.</summary>
    public readonly int templateID;

    readonly Func<SceneObject, MeshRenderer[], SceneObject[], PinComponent> make;
    readonly Material printMaterial;
    Mesh? printMesh;

    public ChipTemplate(int templateID, string number, bool wide, string[] pinLabels,
        Func<SceneObject, MeshRenderer[], SceneObject[], PinComponent> make)
    {
        this.templateID = templateID;
        this.number = number;
        this.pinLabels = pinLabels;
        this.make = make;
        package = DipPackage.Of(pinLabels.Length, wide);
        printMaterial = new Material(number + " print") { BaseColor = Color.White, Smoothness = 0.35f };
    }

    /// <summary>A new chip in the scene, not yet placed: colliders off, outlined as invalid until a search finds its holes.</summary>
    public PinComponent Instantiate(Scene scene, SceneObject? parent = null)
    {
        var root = scene.CreateObject(number, parent);
        root.Layer = Layers.Component;
        root.Tag = Tag.Component;
        root.Renderer = new MeshRenderer(package.mesh, PinLook.epoxy, PinLook.tin);
        var body = package.bodySize;
        scene.Physics.AddBox(root, new Vector3(0, DipPackage.standoff + body.Y / 2, 0), body).IsTrigger = true;

        var print = scene.CreateObject(number + " print", root);
        print.Layer = Layers.Component;
        printMesh ??= PrintQuad();
        printMaterial.Texture ??= Paint();
        print.Renderer = new MeshRenderer(printMesh, printMaterial) { CastShadows = false };

        var markers = new SceneObject[pinLabels.Length];
        for (var i = 0; i < markers.Length; i++)
        {
            markers[i] = scene.CreateObject($"Pin {i + 1}", root);
            markers[i].LocalPosition = package.PinPosition(i);
        }
        var part = make(root, [root.Renderer], markers);
        part.componentName = number;
        part.toolID = 19;
        part.templateID = templateID;
        // A chip's element reports no current of its own, only its pins', so it is not offered to the scope.
        part.canScope = false;
        return part;
    }

    // The print lies just above the top, from past the notch to the far end.
    Mesh PrintQuad()
    {
        var b = new MeshBuilder();
        var top = package.TopExtent;
        float x0 = package.PrintStart, x1 = top.X, z = top.Y, y = package.Top + 0.01f;
        var tl = b.AddVertex(new Vector3(x0, y, z), Vector3.UnitY, new Vector2(0, 1));
        var tr = b.AddVertex(new Vector3(x1, y, z), Vector3.UnitY, new Vector2(1, 1));
        var br = b.AddVertex(new Vector3(x1, y, -z), Vector3.UnitY, new Vector2(1, 0));
        var bl = b.AddVertex(new Vector3(x0, y, -z), Vector3.UnitY, new Vector2(0, 0));
        b.AddQuad(tl, tr, br, bl);
        return b.Build(number + " print");
    }

    // The number along the middle; each pin's name runs in from the edge beside it, read from the near side.
    Texture Paint()
    {
        var top = package.TopExtent;
        var length = top.X - package.PrintStart;
        using var bitmap = new SKBitmap((int)MathF.Round(length * pixelsPerMm), (int)MathF.Round(2 * top.Y * pixelsPerMm));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Sk(PinLook.epoxy.BaseColor));
        SKPoint ToCanvas(float x, float z) => new((x - package.PrintStart) * pixelsPerMm, (top.Y - z) * pixelsPerMm);

        var band = package.rowSpacing > 10 ? 3.4f : 1.55f;
        var numberHeight = package.rowSpacing > 10 ? 2f : 1.15f;
        var centre = ToCanvas((package.PrintStart + top.X) / 2, 0);
        PaintLabel(canvas, number, centre, numberHeight, length - 1, PinLook.ink, FontKind.SansBold, SKTextAlign.Center, 0);
        for (var i = 0; i < pinLabels.Length; i++)
        {
            var pin = package.PinPosition(i);
            var near = pin.Z < 0;
            var edge = ToCanvas(pin.X, near ? -top.Y + 0.2f : top.Y - 0.2f);
            PaintLabel(canvas, pinLabels[i], edge, 0.62f, band, PinLook.labelInk, FontKind.Sans, near ? SKTextAlign.Left : SKTextAlign.Right, -90);
        }
        var texture = Texture.FromBitmap(number + " print", bitmap);
        texture.Mipmaps = true;
        texture.Filter = TextureFilter.Smooth;
        return texture;
    }

    // Text of a letter height (mm), shrunk to fit a length (mm), anchored by its alignment at a point and turned by
    // an angle (degrees); the part after a '|' gets a line over it.
    static void PaintLabel(SKCanvas canvas, string label, SKPoint at, float height, float fit, Color color, FontKind kind,
        SKTextAlign align, float degrees)
    {
        var bar = label.IndexOf('|');
        var text = bar < 0 ? label : label.Remove(bar, 1);
        using var font = new SKFont(UiFonts.Typeface(kind), height * pixelsPerMm / 0.72f) { Edging = SKFontEdging.Antialias };
        var width = font.MeasureText(text, out var bounds);
        if (width > fit * pixelsPerMm)
        {
            font.Size *= fit * pixelsPerMm / width;
            width = font.MeasureText(text, out bounds);
        }
        var start = align switch { SKTextAlign.Left => 0, SKTextAlign.Right => -width, _ => -width / 2 };
        using var paint = new SKPaint { IsAntialias = true, Color = Sk(color) };
        canvas.Save();
        canvas.Translate(at);
        canvas.RotateDegrees(degrees);
        var baseline = -bounds.MidY;
        canvas.DrawText(text, start, baseline, SKTextAlign.Left, font, paint);
        if (bar >= 0)
        {
            var from = start + font.MeasureText(text[..bar]);
            paint.StrokeWidth = font.Size * 0.07f;
            var y = baseline + bounds.Top - font.Size * 0.1f;
            canvas.DrawLine(from, y, start + width, y, paint);
        }
        canvas.Restore();
    }

    static SKColor Sk(Color c) => new((byte)(c.R * 255 + 0.5f), (byte)(c.G * 255 + 0.5f), (byte)(c.B * 255 + 0.5f));
}
