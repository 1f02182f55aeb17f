using SkiaSharp;

namespace Platform;

/// <summary>An RGBA8 image the renderer samples; row 0 is the bottom, matching uv v = 0.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must have a positive size, not {width} x {height}.");
        }
        Name = name;
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Packed R, G, B, A bytes from the lowest byte up (see <see cref="Color.ToRgba32"/>), row by row from the bottom.</summary>
    public uint[] Pixels { get; }

    /// <summary>Smooth (bilinear or better) or blocky sampling; blocky suits pixel-exact images such as a scaled-down render.</summary>
    public TextureFilter Filter { get; set; } = TextureFilter.Smooth;
    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    /// <summary>Mipmaps keep print calm from afar; the renderer adds anisotropic filtering with them.</summary>
    public bool Mipmaps { get; set; } = true;

    /// <summary>Shifts the mipmap level sampled, in levels; below 0 is finer (sharper, a little less calm).</summary>
    public float MipBias { get; set; }

    /// <summary>True for colours (decoded from sRGB when sampled), false for data such as masks.</summary>
    public bool Srgb { get; set; } = true;

    /// <summary>Increases with each <see cref="Apply"/>; the renderer uploads again when it moves.</summary>
    public int Version { get; private set; }

    public Color GetPixel(int x, int y) => Color.FromRgba32(Pixels[y * Width + x]);
    public void SetPixel(int x, int y, Color c) => Pixels[y * Width + x] = c.ToRgba32();

    public void Fill(Color c) => Array.Fill(Pixels, c.ToRgba32());

    /// <summary>Hands the written pixels to the renderer.</summary>
    public void Apply() => Version++;

    /// <summary>A texture with the pixels of a Skia bitmap (rows top down, any colour type, alpha made straight).</summary>
    public static Texture FromBitmap(string name, SKBitmap bitmap)
    {
        var texture = new Texture(name, bitmap.Width, bitmap.Height);
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rows = new uint[texture.Pixels.Length];
        unsafe
        {
            fixed (uint* p = rows)
            {
                using var source = bitmap.PeekPixels();
                if (source == null || !source.ReadPixels(info, (nint)p, info.RowBytes, 0, 0))
                {
                    throw new ArgumentException($"Texture '{name}': the bitmap's pixels cannot be read as RGBA.", nameof(bitmap));
                }
            }
        }
        for (int y = 0; y < bitmap.Height; y++)
        {
            rows.AsSpan(y * bitmap.Width, bitmap.Width).CopyTo(texture.Pixels.AsSpan((bitmap.Height - 1 - y) * bitmap.Width, bitmap.Width));
        }
        texture.Apply();
        return texture;
    }

    /// <summary>The pixels as a Skia bitmap, rows top down, for saving as PNG.</summary>
    public SKBitmap ToBitmap()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var span = bitmap.GetPixelSpan();
        for (int y = 0; y < Height; y++)
        {
            var row = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(span.Slice(y * bitmap.RowBytes, Width * 4));
            Pixels.AsSpan((Height - 1 - y) * Width, Width).CopyTo(row);
        }
        return bitmap;
    }
}
