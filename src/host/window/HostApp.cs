using System.Diagnostics;
using System.Runtime.InteropServices;
using Platform;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Host;

/// <summary>The desktop host: the window, the renderer with the interface on top, sound, and the loop that feeds SDL's
/// events to the platform's frame loop and draws the frames it chooses.</summary>
public sealed unsafe class HostApp : IAppWindow, IDisposable
{
    readonly HostWindow window;
    readonly InterfaceSurface ui;
    readonly SdlAudioOutput? audio;
    readonly FaultLog faults;
    readonly SceneRenderer renderer;
    readonly SdlInput input;
    readonly SdlPointer pointer = new();
    volatile bool quit;
    bool resized;

    HostApp(HostWindow window, SceneRenderer renderer, InterfaceSurface ui, Device device, SdlAudioOutput? audio, TextWriter log)
    {
        this.window = window;
        this.renderer = renderer;
        this.ui = ui;
        Device = device;
        this.audio = audio;
        faults = new FaultLog(log);
        input = new SdlInput(device.Input);
        device.Loop.ErrorHandler = faults.Write;
        dialogs = new SdlFileDialogs(window);
    }

    readonly SdlFileDialogs dialogs;
    string title = "";

    /// <summary>The system's open and save dialogs, answering on the main thread.</summary>
    public IFileDialogs FileDialogs => dialogs;

    public string Title
    {
        get => title;
        set
        {
            if (value == title)
                return;
            title = value;
            window.SetTitle(value);
        }
    }

    public Func<bool>? CloseRequested { get; set; }

    public void Quit() => quit = true;

    /// <summary>Opens the window, its GL context, the renderer, the interface surface and the sound device; a display
    /// without OpenGL 3.3 throws <see cref="HostStartException"/> with the line to show.</summary>
    public static HostApp Start(string title, Func<IClock, Device> makeDevice, TextWriter log)
    {
        var window = new HostWindow(title, 1280, 800);
        SceneRenderer? renderer = null;
        try
        {
            renderer = new SceneRenderer(window.GetProcAddress);
            var ui = new InterfaceSurface(window.GetProcAddress);
            var device = makeDevice(new WallClock());
            device.Scene.AnswersCaptures = true;
            var audio = SdlAudioOutput.Open(device.Audio, log);
            return new HostApp(window, renderer, ui, device, audio, log);
        }
        catch
        {
            renderer?.Dispose();
            window.Dispose();
            throw;
        }
    }

    public Device Device { get; }
    public IClipboard Clipboard { get; } = new SdlClipboard();

    /// <summary>The pointer the interface wants where the mouse is: the arrow, or the text beam over an editable field.</summary>
    public PointerShape InterfacePointer { get; set; }

    /// <summary>Paints the interface over the 3D picture, in drawable pixels from the top left.</summary>
    public Action<SKCanvas>? PaintInterface { get; set; }

    /// <summary>Seconds from the start of the process to the first frame on screen, once it has been shown.</summary>
    public double? FirstFrameSeconds { get; private set; }

    /// <summary>Bytes allocated on the main thread by drawn frames after the first second, and their count.</summary>
    public long SteadyFrameBytes { get; private set; }
    public long SteadyFrames { get; private set; }

    /// <summary>What the run cost, for the developer's figures.</summary>
    public RunFigures Figures { get; } = new();

    void Quit(PosixSignalContext context)
    {
        context.Cancel = true;
        quit = true;
    }

    /// <summary>Runs frames until the window is closed.</summary>
    public void Run()
    {
        // Ctrl-C and a polite kill close the window as its close button would.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        var loop = Device.Loop;
        var clock = Device.Clock;
        UpdateSize();
        window.Show();
        window.StartTextInput();
        SDL_Event e;
        while (!quit)
        {
            while (SDL_PollEvent(&e))
            {
                HandleEvent(e);
            }
            dialogs.Pump();
            if (quit)
            {
                break;
            }
            // The first frame runs at once; after it, each is due a frame period after the last began.
            double wait = loop.FrameCount == 0 ? 0 : loop.NextFrameTime - clock.Now;
            if (wait > 0.001)
            {
                // Sleep until the frame is due or an event arrives; an idle window costs next to nothing.
                if (SDL_WaitEventTimeout(&e, (int)Math.Ceiling(wait * 1000)))
                {
                    HandleEvent(e);
                }
                continue;
            }
            loop.Focused = window.HasFocus;
            pointer.Show(Device.PointerImage, InterfacePointer);
            if (Device.Scene.HasPendingCapture)
            {
                loop.RequestDraw();
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            Figures.FrameStarts(loop);
            if (loop.RunFrame())
            {
                // A steady frame: nothing typed, touched or resized, no picture to read back; only the redraw itself.
                bool steady = loop.Time > 1 && loop.Input.Events.Count == 0 && !Device.Scene.HasPendingCapture && !resized;
                resized = false;
                long drawStart = Stopwatch.GetTimestamp();
                Draw();
                Figures.Drawn(Stopwatch.GetElapsedTime(drawStart).TotalSeconds, renderer.Triangles);
                if (FirstFrameSeconds == null)
                {
                    FirstFrameSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
                }
                else if (steady)
                {
                    SteadyFrameBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    SteadyFrames++;
                }
            }
        }
    }

    void HandleEvent(in SDL_Event e)
    {
        if (input.Handle(e))
        {
            return;
        }
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                // The front end may keep the window open to ask about unsaved changes first.
                quit |= CloseRequested?.Invoke() ?? true;
                Device.Loop.RequestDraw();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                UpdateSize();
                Device.Loop.RequestDraw();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                Device.Loop.RequestDraw();
                break;
        }
    }

    void UpdateSize()
    {
        resized = true;
        var (pw, ph) = window.PixelSize;
        var (lw, _) = window.LogicalSize;
        float density = lw > 0 ? (float)pw / lw : 1f;
        input.PixelSize = new System.Numerics.Vector2(pw, ph);
        input.PixelDensity = density;
        Device.Scene.ScreenSize = new System.Numerics.Vector2(pw, ph);
        Device.Scene.DisplayScale = window.DisplayScale;
        Device.Input.DisplayScale = window.DisplayScale;
    }

    void Draw()
    {
        var (width, height) = window.PixelSize;
        if (width <= 0 || height <= 0)
        {
            return;
        }
        try
        {
            renderer.Render(Device.Scene, width, height);
            var canvas = ui.Begin(width, height);
            PaintInterface?.Invoke(canvas);
            ui.End();
            TakeCaptures(width, height);
        }
        catch (Exception ex)
        {
            faults.Write(ex);
        }
        window.Swap();
    }

    void TakeCaptures(int width, int height) =>
        Device.Scene.AnswerCaptures(request =>
        {
            if (request.Camera != null)
            {
                return renderer.Capture(Device.Scene, request.Camera, request.Width, request.Height, request.Finest);
            }
            var whole = renderer.ReadBack(0, width, height);
            return request.Width == width && request.Height == height ? whole : Scaled(whole, request.Width, request.Height);
        });

    static Texture Scaled(Texture source, int width, int height)
    {
        using var bitmap = source.ToBitmap();
        using var resized = bitmap.Resize(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul),
            new SKSamplingOptions(SKCubicResampler.Mitchell));
        return Texture.FromBitmap(source.Name, resized);
    }

    public void Dispose()
    {
        faults.Flush();
        pointer.Dispose();
        audio?.Dispose();
        ui.Dispose();
        renderer.Dispose();
        window.Dispose();
    }
}
