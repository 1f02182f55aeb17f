using Platform;
using Shell;
using SkiaSharp;

namespace Tools;

/// <summary>
/// The touch tools' edit bar along the bottom of the window: the part's name and the buttons that switch the lead
/// drawing, pick a colour, open the properties, delete, cancel and confirm. A tool shows it in one of its fixed
/// variants with the actions the visible buttons run; each variant starts from a cleared bar, so no button keeps an
/// earlier tool's action. When no tool is at work the bar shows the mode selector instead. The bar also owns the two
/// things that open from it: the colour picker just above it and the property panel.
/// </summary>
public sealed class EditButtons : IWireToolBar, IPropertiesEditBar
{
    /// <summary>Height of the bar in logical units: a control and the bar's padding above and below it.</summary>
    public const float BarHeight = Theme.ControlHeight + 2 * Theme.Space2;

    static readonly (InteractionMode mode, LineIcon icon, string caption)[] modes =
    [
        (InteractionMode.Selection, Icons.Pointer, "Select"),
        (InteractionMode.Interaction, Icons.Hand, "Interact"),
        (InteractionMode.Scope, Icons.Activity, "Scope"),
    ];

    public static EditButtons? inst { get; private set; }

    readonly RisingBar toolContainer;
    readonly Panel picker;
    readonly TextBlock componentName;
    readonly Button method, properties, delete, cancel, finish, modeSelector;
    readonly SwatchButton color;
    readonly List<SwatchButton> swatches = [];
    Action? methodAction, colorAction, propertiesAction, deleteAction, cancelAction, finishAction;
    Action<int>? choose;
    Color colourImage;
    string cancelCaption = "";
    bool drawsLeads;
    int vpMode;

    public EditButtons(Widget parent)
    {
        Properties = parent.Add(new PropertyPanel());
        picker = parent.Add(new Panel
        {
            Name = "Colour picker",
            Layout = PanelLayout.Row,
            Spacing = Theme.Space1,
            Padding = Theme.Space2,
            Background = Theme.Panel,
            Border = Theme.Border,
            CornerRadius = Theme.RadiusLarge,
            DropShadow = true,
            BlocksPointer = true,
            Visible = false,
            Anchors = BottomRow(BarHeight + Theme.Space2),
        });
        toolContainer = parent.Add(new RisingBar("Edit bar") { Rose = RiseAbove });
        // The name stands as far in from the bar's edge as the captions of the buttons beside it; on a window too
        // narrow for the whole bar it gives up its room first, cut short.
        componentName = toolContainer.Add(new Panel { Padding = Theme.Space1, Flex = 1 })
            .Add(new TextBlock("", Theme.FontTitle) { Name = "Part name", Shortens = true });
        method = Add("Method", Icons.PointToPoint, () => methodAction);
        color = toolContainer.Add(new SwatchButton("Colour") { Name = "Colour" });
        color.Clicked += () => colorAction?.Invoke();
        properties = Add("Properties", Icons.Sliders, () => propertiesAction);
        delete = Add("Delete", Icons.Trash, () => deleteAction);
        cancel = Add("Cancel", Icons.Close, () => cancelAction);
        finish = Add("Confirm", Icons.Check, () => finishAction);
        finish.Style = ButtonStyle.Primary;

        var selector = parent.Add(Bar("Mode selector"));
        modeSelector = selector.Add(new Button("", modes[0].icon) { Name = "Mode", Style = ButtonStyle.Ghost });
        modeSelector.Clicked += ToggleViewportMode;
        SetViewportMode(0);
        inst = this;
        Hide();
    }

    /// <summary>The bar is shown with a tool's buttons.</summary>
    public bool Shown => toolContainer.Visible;

    /// <summary>The property panel that the Properties button opens.</summary>
    public PropertyPanel Properties { get; }

    /// <summary>The buttons that first-use hints point at.</summary>
    public Button MethodButton => method;
    public Button PropertiesButton => properties;

    /// <summary>The mode selector, shown while no tool is at work.</summary>
    public Widget ModeSelector => modeSelector.Parent!;

    /// <summary>Follows the shell: the selector is shown when no tool is at work.</summary>
    public static void Follow(MenuOperations shell) => shell.ModeSelectorShown += shown =>
    {
        if (shown)
            ShowViewportMode();
        else
            HideViewportMode();
    };

    static Panel Bar(string name) => Styled(new Panel(), name);

    static T Styled<T>(T bar, string name) where T : Panel
    {
        bar.Name = name;
        bar.Layout = PanelLayout.Row;
        bar.Align = CrossAlign.Center;
        bar.Spacing = Theme.Space2;
        bar.Padding = Theme.Space2;
        bar.Background = Theme.Panel;
        bar.Border = Theme.Border;
        bar.CornerRadius = Theme.RadiusLarge;
        bar.DropShadow = true;
        bar.BlocksPointer = true;
        bar.Anchors = BottomRow(0);
        return bar;
    }

    // The bottom right corner, raised by a height in logical units.
    static Anchors BottomRow(float raised) => Anchors.BottomRight with { Right = Theme.Space4, Bottom = Theme.Space4 + raised };

    /// <summary>The bar keeps clear of a bar that shares the bottom of the window from its left: where the window is
    /// too narrow for both side by side, the edit bar, and what opens above it, stand one row higher.</summary>
    public void KeepClearOf(Widget left) => toolContainer.KeepClearOf = left;

    // The edit bar rose or came down: the picker and the property panel stay just above it.
    void RiseAbove(bool risen)
    {
        var raised = risen ? BarHeight + Theme.Space2 : 0;
        toolContainer.Anchors = BottomRow(raised);
        picker.Anchors = BottomRow(raised + BarHeight + Theme.Space2);
        Properties.Anchors = BottomRow(raised + BarHeight + Theme.Space3);
    }

    /// <summary>The edit bar: once placed, it tells whether it overlaps the bar to keep clear of, which its row's
    /// left end would reach.</summary>
    sealed class RisingBar : Panel
    {
        public RisingBar(string name) => Styled(this, name);

        public Widget? KeepClearOf;
        public Action<bool>? Rose;
        bool risen;

        // Never wider than the window inside its margins.
        protected override SKSize MeasureContent(float maxWidth, float scale)
        {
            var size = base.MeasureContent(maxWidth, scale);
            return Root is { } root ? new SKSize(Math.Min(size.Width, root.Width - 2 * Theme.Space4 * scale), size.Height) : size;
        }

        protected override void ArrangeContent(float scale)
        {
            base.ArrangeContent(scale);
            // Raising the bar keeps its left end where it is, so the answer is the same in the row above, and the
            // layout settles in the next pass.
            var rise = KeepClearOf is { Visible: true } left && Parent is { } parent
                && Bounds.Left < parent.Bounds.Left + (left.Anchors.Left + Theme.Space2) * scale + left.Measure(parent.Bounds.Width, scale).Width;
            if (rise != risen)
            {
                risen = rise;
                Rose?.Invoke(rise);
            }
        }
    }

    Button Add(string caption, LineIcon icon, Func<Action?> action)
    {
        var button = toolContainer.Add(new Button(caption, icon) { Name = caption });
        button.Clicked += () => action()?.Invoke();
        return button;
    }

    /// <summary>Hides the bar: every button loses its action and is hidden, and both texts are emptied. What opened
    /// from the bar (the colour picker, the property panel) belonged to the tool's part and closes with it.</summary>
    public void Hide()
    {
        Clear();
        ShowColourPicker(null, null);
        Properties.Close();
    }

    void Clear()
    {
        toolContainer.Visible = false;
        methodAction = colorAction = propertiesAction = deleteAction = cancelAction = finishAction = null;
        foreach (var button in (ReadOnlySpan<Widget>)[method, color, properties, delete, cancel, finish])
            button.Visible = false;
        finish.Text = "";
        componentName.Text = "";
        drawsLeads = false;
    }

    public void HideConfirmCancelDelete() => Hide();

    public void HideWireTools() => Hide();

    public void ShowConfirmCancel(Action confirm, Action cancel, string? text, string name) =>
        Show(name, text, finish: confirm, cancel: cancel);

    public void ShowConfirmCancelDelete(Action confirm, Action cancel, Action delete, string name) =>
        Show(name, null, finish: confirm, cancel: cancel, delete: delete);

    public void ShowConfirmCancelProperties(Action finished, Action cancel, Action property, string? text, string name) =>
        Show(name, text, finish: finished, cancel: cancel, properties: property);

    public void ShowConfirmCancelDeleteProperties(Action finished, Action cancel, Action delete, Action property, string name) =>
        Show(name, null, finish: finished, cancel: cancel, delete: delete, properties: property);

    public void ShowJumperWireCreate(Action method, Action cancel, Action finished, Action color, string name) =>
        Show(name, null, method: method, cancel: cancel, finish: finished, color: color);

    public void ShowJumperWireEdit(Action color, Action delete, string name) => Show(name, null, color: color, delete: delete);

    public void ShowPassiveCreate(Action method, Action cancel, Action finished, Action property, string name) =>
        Show(name, null, method: method, cancel: cancel, finish: finished, properties: property);

    public void ShowPassiveEdit(Action property, Action delete, string name) => Show(name, null, properties: property, delete: delete);

    public void ShowLEDCreate(Action method, Action color, Action cancel, Action finished, Action property, string name) =>
        Show(name, null, method: method, color: color, cancel: cancel, finish: finished, properties: property);

    public void ShowLEDEdit(Action color, Action property, Action delete, string name) =>
        Show(name, null, color: color, properties: property, delete: delete);

    /// <summary>The method button shows the way leads are drawn: bends tapped freehand, or straight from hole to hole.</summary>
    public void ShowMethod(bool freehand)
    {
        method.Icon = freehand ? Icons.Freehand : Icons.PointToPoint;
        method.Text = freehand ? "Freehand" : "Point to Point";
    }

    /// <summary>What the cancel button of a two-lead tool does next: "Cancel" the lead, "Remove Point", "Undo" the last
    /// part, or nothing (""), when it shows dimmed.</summary>
    public string CancelCaption
    {
        get => cancelCaption;
        set
        {
            cancelCaption = value;
            if (drawsLeads)
                ShowCancelCaption();
        }
    }

    void ShowCancelCaption()
    {
        cancel.Text = drawsLeads && cancelCaption.Length > 0 ? cancelCaption : "Cancel";
        cancel.Icon = drawsLeads && cancelCaption is "Undo" or "Remove Point" ? Icons.Undo : Icons.Close;
        cancel.Enabled = !drawsLeads || cancelCaption.Length > 0;
    }

    /// <summary>Opens the picker above the bar with one swatch a colour, the one in use marked; a swatch runs the
    /// choice with its index. No colours close it.</summary>
    public void ShowColourPicker(Color[]? colours, Action<int>? choose)
    {
        this.choose = colours is null ? null : choose;
        picker.Visible = this.choose is not null;
        if (colours is null)
            return;
        while (swatches.Count < colours.Length)
        {
            var index = swatches.Count;
            var swatch = picker.Add(new SwatchButton { Name = $"Colour {index}" });
            swatch.Clicked += () => this.choose?.Invoke(index);
            swatches.Add(swatch);
        }
        for (var i = 0; i < swatches.Count; i++)
        {
            var shown = i < colours.Length;
            swatches[i].Visible = shown;
            if (!shown)
                continue;
            swatches[i].Colour = colours[i];
            swatches[i].Chosen = colours[i] == colourImage;
        }
    }

    /// <summary>The colour on the colour button: what the part being drawn or edited, and the next one, take.</summary>
    public Color ColourImage
    {
        get => colourImage;
        set
        {
            colourImage = value;
            color.Colour = value;
        }
    }

    /// <summary>Opens the property panel with a part kind's rows under "{kind} Properties".</summary>
    public void ShowProperties(string title, IReadOnlyList<(string Label, Widget Input)> rows) => Properties.Open(title + " Properties", rows);

    void Show(string name, string? caption, Action? finish = null, Action? cancel = null, Action? delete = null,
        Action? properties = null, Action? method = null, Action? color = null)
    {
        // The panel and picker stay as they are: a tool shows its bar again, with a new caption, while they are open.
        Clear();
        // The selector shares the bar's place; a tool at work has no use for it.
        ModeSelector.Visible = false;
        toolContainer.Visible = true;
        finishAction = finish;
        cancelAction = cancel;
        deleteAction = delete;
        propertiesAction = properties;
        methodAction = method;
        colorAction = color;
        this.finish.Visible = finish is not null;
        this.cancel.Visible = cancel is not null;
        this.delete.Visible = delete is not null;
        this.properties.Visible = properties is not null;
        this.method.Visible = method is not null;
        this.color.Visible = color is not null;
        // Confirm says what it confirms where a placement has several steps; otherwise it is the check alone.
        this.finish.Text = caption ?? "";
        componentName.Text = name;
        // Only a two-lead tool drawing its leads has the method button, and its cancel button's caption says what it does.
        drawsLeads = method is not null;
        ShowCancelCaption();

        if (method is not null || properties is not null)
            HintController.ToolHint();
    }

    /// <summary>The selector's button: the next mode, back to the first after the last.</summary>
    public void ToggleViewportMode() => SetViewportMode((vpMode + 1) % modes.Length);

    public void SetViewportMode(int i)
    {
        vpMode = i;
        modeSelector.Icon = modes[i].icon;
        modeSelector.Text = modes[i].caption;
        MenuOperations.SetInteractionMode(modes[i].mode);
    }

    /// <summary>Back to Selection mode with the selector shown.</summary>
    public static void ShowViewportMode()
    {
        if (inst is not { } bar)
            return;
        bar.SetViewportMode(0);
        bar.ModeSelector.Visible = true;
    }

    /// <summary>Hides the selector; the mode stays as it was.</summary>
    public static void HideViewportMode() => inst?.ModeSelector.Visible = false;
}
