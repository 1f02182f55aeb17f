using SDL;
using static SDL.SDL3;

namespace Host;

/// <summary>The native window with its OpenGL 3.3 core context, made current on the calling thread.</summary>
public sealed unsafe class HostWindow : IDisposable
{
    const int RequiredMajor = 3;
    const int RequiredMinor = 3;

    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;

    public HostWindow(string title, int width, int height)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
            throw new HostStartException($"Protobench needs a display to draw on, and none was found ({SDL_GetError()}).");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, RequiredMajor);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, RequiredMinor);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        // Overlay cameras draw straight into the window and need depth; Skia wants a stencil.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);

        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE |
                    SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        window = SDL_CreateWindow(title, width, height, flags);
        if (window == null)
        {
            var error = SDL_GetError();
            SDL_Quit();
            throw new HostStartException($"Protobench could not open its window ({error}).");
        }

        context = SDL_GL_CreateContext(window);
        if (context == null)
        {
            var error = SDL_GetError();
            SDL_DestroyWindow(window);
            SDL_Quit();
            throw new HostStartException($"Protobench needs OpenGL {RequiredMajor}.{RequiredMinor}, which this display does not offer ({error}).");
        }
        SDL_GL_MakeCurrent(window, context);
        // Frames are paced by the frame loop; waiting for the vertical blank would double that wait.
        SDL_GL_SetSwapInterval(0);
        FitToDisplayScale(width, height);
    }

    /// <summary>Sizes the window in the interface's units. Where the window system counts in pixels (X11, Windows), a
    /// window opened at the size asked for would be half as large on a doubled display as on a plain one, with half
    /// the room for the interface: it grows by the display's scale, within the display's usable area.</summary>
    void FitToDisplayScale(int width, int height)
    {
        const int minWidth = 640, minHeight = 400;
        var scale = DisplayScale;
        var (logicalWidth, _) = LogicalSize;
        var (pixelWidth, _) = PixelSize;
        if (scale <= 1 || pixelWidth != logicalWidth)
        {
            SDL_SetWindowMinimumSize(window, minWidth, minHeight);
            return;
        }
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(window), &usable))
            usable = new SDL_Rect { w = int.MaxValue, h = int.MaxValue };
        SDL_SetWindowMinimumSize(window, Math.Min((int)(minWidth * scale), usable.w), Math.Min((int)(minHeight * scale), usable.h));
        SDL_SetWindowSize(window, Math.Min((int)(width * scale), usable.w), Math.Min((int)(height * scale), usable.h));
        SDL_SetWindowPosition(window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
    }

    /// <summary>Size of the drawable in physical pixels.</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            int w, h;
            SDL_GetWindowSizeInPixels(window, &w, &h);
            return (w, h);
        }
    }

    /// <summary>Size in the window system's logical units, in which mouse and touch positions arrive.</summary>
    public (int Width, int Height) LogicalSize
    {
        get
        {
            int w, h;
            SDL_GetWindowSize(window, &w, &h);
            return (w, h);
        }
    }

    /// <summary>Interface scale of the display the window is on (1 on a plain display, 2 on a doubled one).</summary>
    public float DisplayScale
    {
        get
        {
            var scale = SDL_GetWindowDisplayScale(window);
            return scale > 0 ? scale : 1;
        }
    }

    public bool HasFocus => (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_INPUT_FOCUS) != 0;

    public nint GetProcAddress(string name) => SDL_GL_GetProcAddress(name);

    public void Show() => SDL_ShowWindow(window);

    public void Swap() => SDL_GL_SwapWindow(window);

    public void StartTextInput() => SDL_StartTextInput(window);

    public void SetTitle(string title) => SDL_SetWindowTitle(window, title);

    /// <summary>The native window, for the system dialogs that belong to it.</summary>
    public SDL_Window* Handle => window;

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }
}
