namespace Simulation;

/// <summary>The one banner that reports circuit problems; clearing it is also how the simulation returns to Running.</summary>
public sealed class WarningDisplay
{
    /// <summary>Which picture the banner shows.</summary>
    public enum Picture
    {
        /// <summary>A fault found by the analysis; the simulation goes on.</summary>
        Warning,

        /// <summary>An element failure or a failed solve; the simulation stops.</summary>
        Fail,
    }

    public const string prefix = "WARNING : ";

    public static WarningDisplay? inst;

    /// <summary>The driver's status hook: the banner was cleared, so the simulation runs.</summary>
    public static event Action? StatusRunning;

    /// <summary>The driver's status hook: an error was shown, so the simulation stops.</summary>
    public static event Action? StatusError;

    /// <summary>The view's render request after an error appears.</summary>
    public static event Action? RenderRequested;

    /// <summary>The banner is on.</summary>
    public bool visible;

    /// <summary>The message shown, prefix included.</summary>
    public string text = "";

    public Picture picture;

    /// <summary>Raised whenever what the banner shows changes, so the shell can redraw it.</summary>
    public event Action? Changed;

    /// <summary>Registers the banner and clears it.</summary>
    public WarningDisplay()
    {
        inst = this;
        Reset();
    }

    /// <summary>Hides the banner and sets the simulation running.</summary>
    public static void Reset()
    {
        var b = inst;
        if (b is not null && b.visible)
        {
            b.visible = false;
            b.Changed?.Invoke();
        }
        StatusRunning?.Invoke();
    }

    /// <summary>Shows an analysis fault; the status is left as it is.</summary>
    public static void Show(string s) => inst?.Display(s, Picture.Warning);

    /// <summary>Shows an element failure or a failed solve and stops the simulation.</summary>
    public static void CircuitError(string s)
    {
        inst?.Display(s, Picture.Fail);
        StatusError?.Invoke();
        RenderRequested?.Invoke();
    }

    void Display(string s, Picture p)
    {
        text = prefix + s;
        picture = p;
        visible = true;
        Changed?.Invoke();
    }
}
