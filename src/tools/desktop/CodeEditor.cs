using Parts;
using Platform;
using Shell;

namespace Tools;

/// <summary>The microcontroller board's sketch editor: the board's sketch text in a code field, and a line that says
/// whether that text names a sketch the board can run. Apply hands the text to the board and closes the editor.</summary>
public sealed class CodeEditor : FloatingPanel
{
    readonly TextField code;
    readonly TextBlock status;
    Action<string>? apply;

    public CodeEditor() : base("Code editor", Anchors.TopRight with { Right = Theme.Space4 }, 520)
    {
        var title = Add(new Panel { Layout = PanelLayout.Row, Align = CrossAlign.Center, Spacing = Theme.Space2 });
        title.Add(new ImageView(Icons.Chip) { Tint = Theme.TextMuted, Width = 16, Height = 16 });
        title.Add(new TextBlock("Sketch", Theme.FontTitle, FontKind.SansBold) { Name = "Code editor title", Flex = 1 });
        var close = title.Add(new Button("", Icons.Close) { Style = ButtonStyle.Ghost, Name = "Close code editor" });
        code = Add(new TextField(multiline: true, FontKind.Mono) { Name = "Code editor text", Rows = 14, Highlighter = InputFieldMod.Highlight });
        status = Add(new TextBlock("", Theme.FontSmall) { Name = "Code editor status", Wrap = true });
        var applyButton = Add(new Button("Apply") { Name = "Code editor Apply", Style = ButtonStyle.Primary });
        code.TextChanged += ShowStatus;
        applyButton.Clicked += () => apply?.Invoke(code.Text);
        close.Clicked += () =>
        {
            Close();
            Dismissed?.Invoke();
        };
    }

    public string Text => code.Text;

    /// <summary>The user closed the editor without handing its text over.</summary>
    public event Action? Dismissed;

    /// <summary>Opens on a sketch text with its top edge at <paramref name="top"/> below the screen's top;
    /// <paramref name="onApply"/> takes the edited text.</summary>
    public void Open(string sketch, Action<string> onApply, float top)
    {
        Anchors = Anchors with { Top = top };
        apply = onApply;
        code.Text = sketch;
        ShowStatus(sketch);
        Visible = true;
    }

    public void Close()
    {
        apply = null;
        Visible = false;
    }

    void ShowStatus(string text)
    {
        var runs = ArduinoCodeBase.ForText(text) is not null;
        status.Text = runs
            ? $"This board runs the built-in sketch \"{text}\"."
            : $"No sketch has this name, so the board runs nothing. The sketch that can run is \"{Arduino.defaultCode}\".";
        status.Color = runs ? Theme.Success : Theme.Caution;
    }
}
