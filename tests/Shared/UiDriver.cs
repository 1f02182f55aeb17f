using System.Numerics;
using Platform;
using SkiaSharp;

namespace Testing;

/// <summary>Drives an interface the way the host does: a window of a size and scale, real pointer and key events at widgets' screen positions.</summary>
static class UiDriver
{
    public static UiRoot Window(int width = 800, int height = 600, float scale = 1)
    {
        var ui = new UiRoot();
        ui.Resize(width, height, scale);
        return ui;
    }

    public static void Click(this UiRoot ui, Widget widget) => ui.Click(ui.ScreenCenter(widget));

    public static void Click(this UiRoot ui, Vector2 at)
    {
        ui.PointerDown(0, at);
        ui.PointerUp(0, at);
    }

    /// <summary>Presses at one point, moves in even steps to another and releases there.</summary>
    public static void Drag(this UiRoot ui, Vector2 from, Vector2 to, int steps = 5)
    {
        ui.PointerDown(0, from);
        for (var i = 1; i <= steps; i++)
            ui.PointerMove(0, Vector2.Lerp(from, to, i / (float)steps));
        ui.PointerUp(0, to);
    }

    public static void Type(this UiRoot ui, string text)
    {
        foreach (var c in text)
            ui.TextInput(c.ToString());
    }

    public static void Key(this UiRoot ui, Key key, KeyModifiers modifiers = KeyModifiers.None) => ui.KeyDown(key, modifiers);

    /// <summary>A point inside a widget, as fractions of its box from the left and from the top, in screen coordinates.</summary>
    public static Vector2 At(this UiRoot ui, Widget widget, float fx, float fy)
    {
        ui.Layout();
        var b = widget.Bounds;
        return ui.ToScreen(new SKPoint(b.Left + fx * b.Width, b.Top + fy * b.Height));
    }

    /// <summary>Paints the interface on a raster surface and returns the picture.</summary>
    public static SKBitmap Render(this UiRoot ui, SKColor background)
    {
        using var surface = SKSurface.Create(new SKImageInfo(ui.Width, ui.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(background);
        ui.Paint(surface.Canvas);
        using var image = surface.Snapshot();
        return SKBitmap.FromImage(image);
    }
}
