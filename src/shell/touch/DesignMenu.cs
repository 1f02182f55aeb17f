using Platform;

namespace Shell;

/// <summary>The design menu that slides out above the design bar: New, Open, Save, Save As and Quit. Choosing an entry
/// takes it away at once; a press on the workspace slides it back.</summary>
/// <remarks>It slides in from the left edge and back over <see cref="menuDisplaySpeed"/> seconds, eased; its entries
/// act only once it has arrived, and a request during a slide is ignored.</remarks>
public sealed class DesignMenu : Panel
{
    /// <summary>Height of the design bar it opens above, in logical units.</summary>
    const float BarHeight = Theme.ControlHeight + 2 * Theme.Space2;

    const float MenuWidth = 220;

    /// <summary>Seconds one slide takes.</summary>
    public const float menuDisplaySpeed = 0.3f;

    static readonly Curve easingCurve = Curve.EaseInOut(0, 0, 1, 1);

    readonly FrameLoop loop;
    Routine? slide;
    bool transitioning, menuDisplayed;

    public DesignMenu(DesignDialogs dialogs, FrameLoop loop)
    {
        this.loop = loop;
        Name = "Design menu";
        Layout = PanelLayout.Column;
        Spacing = Theme.Space1;
        Padding = Theme.Space2;
        Width = MenuWidth;
        Background = Theme.Panel;
        Border = Theme.Border;
        CornerRadius = Theme.RadiusLarge;
        DropShadow = true;
        BlocksPointer = true;
        Anchors = Anchors.BottomLeft with { Left = Theme.Space4, Bottom = Theme.Space4 + BarHeight + Theme.Space2 };
        Visible = false;

        Entry("New Design", Icons.NewFile, dialogs.DisplayNewDesignDialog);
        Entry("Open\u2026", Icons.Open, dialogs.OpenDesignDialog);
        Entry("Save", Icons.Save, dialogs.SaveClicked);
        Entry("Save As\u2026", Icons.SaveAs, dialogs.DisplaySaveAsDialog);
        Add(new Panel { Height = Theme.BorderWidth, Background = Theme.Divider, CornerRadius = 0 });
        Entry("Quit", Icons.Quit, dialogs.DisplayQuitDialog);
        dialogs.Menu = this;
    }

    /// <summary>Whether the menu is out, or on its way.</summary>
    public bool Shown => menuDisplayed != transitioning;

    /// <summary>Opens the menu, or closes it when it is open; whatever a tool was doing is dropped first.</summary>
    public void DisplayMenu()
    {
        if (MenuOperations.inst is not null)
            MenuOperations.ResetCurrentTool();
        if (!transitioning)
            slide = loop.StartRoutine(Slide());
    }

    /// <summary>Slides the menu back when it is out; one still on its way out goes at once, so that a press elsewhere
    /// during the slide does not leave it open.</summary>
    public void Close()
    {
        if (transitioning && !menuDisplayed)
            Hide();
        else if (menuDisplayed && !transitioning)
            slide = loop.StartRoutine(Slide());
    }

    /// <summary>Takes the menu away at once, slide or not: an entry was chosen and its dialog takes over.</summary>
    public void Hide()
    {
        slide?.Stop();
        transitioning = menuDisplayed = false;
        Visible = false;
    }

    IEnumerable<Wait> Slide()
    {
        transitioning = true;
        Visible = true;
        float hidden = -MenuWidth - Theme.Space4, shown = Theme.Space4;
        float from = menuDisplayed ? shown : hidden, to = menuDisplayed ? hidden : shown;
        for (float t = 0; ; t += loop.DeltaTime / menuDisplaySpeed)
        {
            float k = easingCurve.Evaluate(Math.Clamp(t, 0, 1));
            Anchors = Anchors with { Left = from + (to - from) * k };
            CameraControlMobile.RequireRender();
            CameraControlMobile.HighFrameRateRequired();
            if (t >= 1)
                break;
            yield return Wait.NextFrame;
        }
        yield return Wait.NextFrame;
        menuDisplayed = !menuDisplayed;
        transitioning = false;
        Visible = menuDisplayed;
    }

    void Entry(string caption, LineIcon icon, Action action)
    {
        var button = Add(new Button(caption, icon) { Name = "Menu " + caption.TrimEnd('\u2026'), Style = ButtonStyle.Ghost, AlignStart = true });
        button.Clicked += () =>
        {
            if (transitioning)
                return;
            Hide();
            action();
        };
    }
}
