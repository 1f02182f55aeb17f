namespace Platform;

/// <summary>The app's window as the front end sees it: its title, the request to close it, and quitting.</summary>
public interface IAppWindow
{
    /// <summary>The text in the window's title bar.</summary>
    string Title { get; set; }

    /// <summary>Asked when the user closes the window: false keeps it open (the app asks a question first, and quits
    /// itself once answered). Null closes it at once.</summary>
    Func<bool>? CloseRequested { get; set; }

    /// <summary>Closes the window and ends the app after the present frame.</summary>
    void Quit();
}
