using Platform;
using Shell;

namespace Tools;

/// <summary>
/// The touch tools' edit bar along the bottom of the window: the part's name and the buttons that switch the lead
/// drawing, pick a colour, open the properties, delete, cancel and confirm. A tool shows it in one of its fixed
/// variants with the actions the visible buttons run; each variant starts from a cleared bar, so no button keeps an
/// earlier tool's action. When no tool is at work the bar shows the mode selector instead.
/// </summary>
public sealed class EditButtons : IEditBar
{
    static readonly (InteractionMode mode, LineIcon icon, string caption)[] modes =
    [
        (InteractionMode.Selection, Icons.Pointer, "Select"),
        (InteractionMode.Interaction, Icons.Hand, "Interact"),
    ];

    public static EditButtons? inst { get; private set; }

    readonly Panel toolContainer;
    readonly TextBlock componentName;
    readonly Button method, color, properties, delete, cancel, finish, modeSelector;
    Action? methodAction, colorAction, propertiesAction, deleteAction, cancelAction, finishAction;
    int vpMode;

    public EditButtons(Widget parent)
    {
        toolContainer = parent.Add(Bar("Edit bar"));
        componentName = toolContainer.Add(new TextBlock("", Theme.FontTitle) { Name = "Part name" });
        method = Add("Method", Icons.Route, () => methodAction);
        color = Add("Colour", Icons.Palette, () => colorAction);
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

    /// <summary>The buttons that first-use hints point at.</summary>
    public Widget MethodButton => method;
    public Widget PropertiesButton => properties;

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

    static Panel Bar(string name) => new()
    {
        Name = name,
        Layout = PanelLayout.Row,
        Align = CrossAlign.Center,
        Spacing = Theme.Space2,
        Padding = Theme.Space2,
        Background = Theme.Panel,
        Border = Theme.Border,
        CornerRadius = Theme.RadiusLarge,
        DropShadow = true,
        BlocksPointer = true,
        Anchors = Anchors.BottomRight with { Right = Theme.Space4, Bottom = Theme.Space4 },
    };

    Button Add(string caption, LineIcon icon, Func<Action?> action)
    {
        var button = toolContainer.Add(new Button(caption, icon) { Name = caption });
        button.Clicked += () => action()?.Invoke();
        return button;
    }

    /// <summary>Hides the bar: every button loses its action and is hidden, and both texts are emptied.</summary>
    public void Hide()
    {
        toolContainer.Visible = false;
        methodAction = colorAction = propertiesAction = deleteAction = cancelAction = finishAction = null;
        foreach (var button in (ReadOnlySpan<Button>)[method, color, properties, delete, cancel, finish])
            button.Visible = false;
        finish.Text = "";
        componentName.Text = "";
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

    void Show(string name, string? caption, Action? finish = null, Action? cancel = null, Action? delete = null,
        Action? properties = null, Action? method = null, Action? color = null)
    {
        Hide();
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
