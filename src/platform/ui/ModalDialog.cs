using SkiaSharp;

namespace Platform;

/// <summary>A dialog over a dimmed window: a title, a message, optional content and a row of buttons; nothing behind it takes pointers or keys while it is open.</summary>
public class ModalDialog : Widget
{
    const float StandardWidth = 420;

    readonly Panel card;
    readonly Panel buttons;
    readonly TextBlock message;

    public ModalDialog(string title, string message = "")
    {
        BlocksPointer = true;
        Name = title;
        card = Add(new Panel
        {
            Anchors = Anchors.Center,
            Width = StandardWidth,
            Layout = PanelLayout.Column,
            Padding = Theme.Space5,
            Spacing = Theme.Space3,
            Background = Theme.Panel.WithAlpha(0xFF),
            Border = Theme.Border,
            CornerRadius = Theme.RadiusLarge,
            DropShadow = true,
            BlocksPointer = true,
        });
        card.Add(new TextBlock(title, Theme.FontTitle, FontKind.SansBold) { Wrap = true });
        this.message = card.Add(new TextBlock(message, Theme.FontBody) { Wrap = true, Color = Theme.TextMuted, Visible = message.Length > 0 });
        // On a short window the body gives up the height the card lacks: a list in it, made flexible, scrolls.
        Body = card.Add(new Panel { Layout = PanelLayout.Column, Spacing = Theme.Space2, Flex = 1 });
        buttons = card.Add(new Panel { Layout = PanelLayout.Row, Spacing = Theme.Space2 });
        buttons.Add(new Panel { Flex = 1 });
    }

    /// <summary>Width of the dialog's card in logical units: wider for a dialog that holds a list.</summary>
    public float CardWidth
    {
        get => card.Width;
        set => card.Width = value;
    }

    /// <summary>Where a dialog puts fields or lists of its own, between the message and the buttons.</summary>
    public Panel Body { get; }

    public string Message
    {
        get => message.Text;
        set
        {
            message.Text = value;
            message.Visible = value.Length > 0;
        }
    }

    /// <summary>The button that Enter presses when no other button has the focus; it gets the focus when the dialog opens.</summary>
    public Button? DefaultButton { get; set; }

    /// <summary>The button that Escape presses; with none, Escape just closes the dialog.</summary>
    public Button? CancelButton { get; set; }

    public bool IsOpen => Root is not null;

    public event Action? Closed;

    /// <summary>Adds a button on the right of the row; clicking it closes the dialog and then runs the action.</summary>
    public Button AddButton(string caption, Action? action = null, ButtonStyle style = ButtonStyle.Secondary)
    {
        var button = buttons.Add(new Button(caption) { Style = style, Name = caption });
        button.Clicked += () =>
        {
            Close();
            action?.Invoke();
        };
        return button;
    }

    public void Show(UiRoot root)
    {
        root.ShowLayer(this);
        var first = DefaultButton ?? (buttons.Children.Count > 1 ? buttons.Children[^1] : null);
        if (first is not null)
            root.Focus(first);
    }

    public void Close()
    {
        if (Root is not { } root)
            return;
        root.CloseLayer(this);
        Closed?.Invoke();
    }

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        switch (key)
        {
            case Key.Escape when CancelButton is not null:
                CancelButton.Activate();
                return true;
            case Key.Escape:
                Close();
                return true;
            case Key.Enter when DefaultButton is not null:
                DefaultButton.Activate();
                return true;
            default:
                // Keys meant for the window behind stop here.
                return true;
        }
    }

    // The card keeps a margin from every edge of the window, however much its content would take.
    protected override void ArrangeContent(float scale)
    {
        var room = SKRect.Inflate(Bounds, -Theme.Space4 * scale, -Theme.Space4 * scale);
        var size = card.Measure(room.Width, scale);
        size = new SKSize(Math.Min(size.Width, room.Width), Math.Min(size.Height, room.Height));
        card.Arrange(Anchors.Center.Place(room, size, scale), scale);
    }

    protected override void PaintSelf(Painter p) => p.Fill(Bounds, 0, Theme.Scrim);
}
