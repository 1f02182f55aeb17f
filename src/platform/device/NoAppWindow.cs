namespace Platform;

/// <summary>The window of an app that runs without one: it keeps its title and remembers a request to quit.</summary>
public sealed class NoAppWindow : IAppWindow
{
    public string Title { get; set; } = "";

    public Func<bool>? CloseRequested { get; set; }

    /// <summary>Whether the app asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>The user closes the window: true when it would close.</summary>
    public bool Close() => CloseRequested?.Invoke() ?? true;
}
