using Platform;
using Shell;
using SkiaSharp;

namespace Tools;

/// <summary>
/// The touch property panel at the right of the window: a heading over one labelled row a value, each row holding the
/// tool's own field or list, whose end-of-edit handlers apply what the user enters. It opens from the edit bar's
/// Properties button and closes from its own close button or when the tool lets the part go. Closing gives the tool
/// its inputs back, so the next part kind starts from an empty column.
/// </summary>
public sealed class PropertyPanel : Panel, IPropertyPanel
{
    const float PanelWidth = 340;
    const float LabelWidth = 150;

    readonly TextBlock heading;
    readonly Panel rows;
    readonly ResistorBandsView bands = new();

    public PropertyPanel()
    {
        Name = "Property panel";
        // Above the edit bar at the bottom right, clear of the graphics button at the top right.
        Anchors = Anchors.BottomRight with { Right = Theme.Space4, Bottom = Theme.Space4 + EditButtons.BarHeight + Theme.Space3 };
        Layout = PanelLayout.Column;
        Padding = Theme.Space4;
        Spacing = Theme.Space3;
        Background = Theme.Panel;
        Border = Theme.Border;
        CornerRadius = Theme.RadiusLarge;
        DropShadow = true;
        BlocksPointer = true;

        var title = Add(new Panel { Layout = PanelLayout.Row, Align = CrossAlign.Center, Spacing = Theme.Space2 });
        title.Add(new ImageView(Icons.Sliders) { Tint = Theme.TextMuted });
        heading = title.Add(new TextBlock("", Theme.FontTitle, FontKind.SansBold) { Name = "Properties heading", Flex = 1 });
        CloseButton = title.Add(new Button("", Icons.Close) { Name = "Close properties", Style = ButtonStyle.Ghost });
        CloseButton.Clicked += Close;
        // On a short window the rows scroll, and the panel keeps below the simulation panel at the top left.
        rows = new Panel { Name = "Property rows", Layout = PanelLayout.Column, Spacing = Theme.Space2 };
        Add(new ScrollView(rows) { Flex = 1 });
        KeepBelow = Theme.Space4 + TouchSimulationPanel.ClosedHeight + Theme.Space2;
        Visible = false;
    }

    public Button CloseButton { get; }

    /// <summary>At least the panel's own width, and wider where a list's longest option needs it beside its label.</summary>
    protected override SKSize MeasureContent(float maxWidth, float scale)
    {
        var width = PanelWidth;
        foreach (var row in rows.Children)
        {
            if (row is Panel { Children: [_, Dropdown list] })
                width = Math.Max(width, 2 * Padding + LabelWidth + Theme.Space2 + list.Measure(float.PositiveInfinity, scale).Width / scale);
        }
        return new SKSize(width * scale, base.MeasureContent(width * scale, scale).Height);
    }

    /// <summary>The heading over the rows, empty while closed.</summary>
    public string Heading => heading.Text;

    public void Resistor(TextField ohms, TextField maxPower, Color[] bands)
    {
        Open("Resistor Properties", [("Resistance (Ω)", ohms), ("Power rating (W)", maxPower)]);
        this.bands.Bands = bands;
        // Under the values, the resistor as its bands read them.
        rows.Add(this.bands);
    }

    public void Capacitor(TextField farads, Dropdown unit, Dropdown type) =>
        Open("Capacitor Properties", [("Capacitance", farads), ("Unit", unit), ("Type", type)]);

    public void Diode(TextField forwardVoltage, TextField leakage) =>
        Open("Diode Properties", [("Forward voltage (V)", forwardVoltage), ("Leakage (A)", leakage)]);

    public void Zener(TextField forwardVoltage, TextField zVoltage, TextField leakage) =>
        Open("Diode Properties", [("Forward voltage (V)", forwardVoltage), ("Zener voltage (V)", zVoltage), ("Leakage (A)", leakage)]);

    public void LED(TextField forwardVoltage, TextField maxCurrent) =>
        Open("LED Properties", [("Forward voltage (V)", forwardVoltage), ("Max current (A)", maxCurrent)]);

    /// <summary>Shows the rows of one part kind under its heading, in place of any rows shown before.</summary>
    public void Open(string title, IReadOnlyList<(string Label, Widget Input)> values)
    {
        Empty();
        heading.Text = title;
        foreach (var (label, input) in values)
        {
            var row = rows.Add(new Panel { Layout = PanelLayout.Row, Align = CrossAlign.Center, Spacing = Theme.Space2 });
            row.Add(new TextBlock(label, Theme.FontBody) { Color = Theme.TextMuted, Width = LabelWidth });
            input.Flex = 1;
            row.Add(input);
        }
        Visible = true;
        // The pin labels would float over the panel.
        MenuOperations.HidePinHints();
    }

    /// <summary>Hides the panel and hands every input back; a value being typed is applied as its field lets go.</summary>
    public void Close()
    {
        Empty();
        heading.Text = "";
        if (!Visible)
            return;
        Visible = false;
        MenuOperations.DisplayPinHints();
    }

    void Empty()
    {
        // The inputs belong to the tools: they leave their rows, so the next opener can seat them again.
        foreach (var row in rows.Children)
        {
            if (row is Panel { Children.Count: 2 } labelled)
                labelled.Remove(labelled.Children[1]);
        }
        rows.Clear();
    }
}
