using Platform;
using SDL;
using static SDL.SDL3;

namespace Host;

/// <summary>
/// Shows the mouse pointer the app asks for: a picture of its own with its hot spot when the app sets one, else the text
/// beam over editable text, else the system's arrow. Cursors are made once per picture and kept until it changes.
/// </summary>
sealed unsafe class SdlPointer : IDisposable
{
    SDL_Cursor* arrow;
    SDL_Cursor* beam;
    SDL_Cursor* custom;
    PointerImage? customImage;
    SDL_Cursor* shown;

    /// <summary>Shows the pointer for this frame; called once a frame, it changes nothing while the wish stays the same.</summary>
    public void Show(PointerImage? image, PointerShape shape)
    {
        SDL_Cursor* wanted;
        if (image != null)
        {
            if (!ReferenceEquals(image, customImage))
            {
                Free(ref custom);
                custom = Create(image);
                customImage = image;
            }
            wanted = custom;
        }
        else if (shape == PointerShape.Text)
            wanted = beam != null ? beam : beam = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT);
        else
            wanted = arrow != null ? arrow : arrow = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT);
        if (wanted != null && wanted != shown)
        {
            SDL_SetCursor(wanted);
            shown = wanted;
        }
    }

    // The texture's rows run from the bottom; a cursor's from the top.
    static SDL_Cursor* Create(PointerImage image)
    {
        var tex = image.Image;
        var rows = new uint[tex.Pixels.Length];
        for (var y = 0; y < tex.Height; y++)
            Array.Copy(tex.Pixels, (tex.Height - 1 - y) * tex.Width, rows, y * tex.Width, tex.Width);
        fixed (uint* pixels = rows)
        {
            // Packed R, G, B, A from the lowest byte up, which SDL names ABGR8888.
            var surface = SDL_CreateSurfaceFrom(tex.Width, tex.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (IntPtr)pixels, tex.Width * 4);
            if (surface == null)
                return null;
            var cursor = SDL_CreateColorCursor(surface, (int)image.HotSpot.X, (int)image.HotSpot.Y);
            SDL_DestroySurface(surface);
            return cursor;
        }
    }

    static void Free(ref SDL_Cursor* cursor)
    {
        if (cursor != null)
            SDL_DestroyCursor(cursor);
        cursor = null;
    }

    public void Dispose()
    {
        Free(ref arrow);
        Free(ref beam);
        Free(ref custom);
        shown = null;
    }
}
