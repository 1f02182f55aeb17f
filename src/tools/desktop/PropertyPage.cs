using Platform;

namespace Tools;

/// <summary>One page of the property box: rows of a caption and a control, built by the tool that reads them.
/// Widget names are the page's name and the caption, so that the shell and tests find each control.</summary>
public sealed class PropertyPage : Panel
{
    const float CaptionWidth = 112, UnitWidth = 22;

    public PropertyPage(string name)
    {
        Name = name;
        Layout = PanelLayout.Column;
        Spacing = Theme.Space2;
    }

    /// <summary>A number or text field; <paramref name="unit"/> is shown after it.</summary>
    public TextField Field(string caption, string unit = "")
    {
        var row = Row(caption);
        var field = row.Add(new TextField { Name = $"{Name} {caption}", Flex = 1 });
        // Every field keeps the unit's column, so the fields of a page line up.
        row.Add(new TextBlock(unit, Theme.FontSmall) { Width = UnitWidth, Color = Theme.TextMuted });
        return field;
    }

    public Dropdown Choice(string caption, IEnumerable<string> options) =>
        Row(caption).Add(new Dropdown(options) { Name = $"{Name} {caption}", Flex = 1 });

    public Toggle Switch(string caption) => Add(new Toggle(caption, ToggleKind.Switch) { Name = $"{Name} {caption}" });

    /// <summary>A read-only value, such as a live voltage.</summary>
    public TextBlock Readout(string caption) =>
        Row(caption).Add(new TextBlock("", Theme.FontBody, FontKind.Mono) { Name = $"{Name} {caption}", Flex = 1 });

    /// <summary>A row of buttons; the first is the page's main action.</summary>
    public Button[] Buttons(params string[] captions)
    {
        var row = Add(new Panel { Layout = PanelLayout.Row, Spacing = Theme.Space2 });
        var buttons = new Button[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            buttons[i] = row.Add(new Button(captions[i])
            {
                Name = $"{Name} {captions[i]}",
                Flex = 1,
                Style = i == 0 ? ButtonStyle.Primary : ButtonStyle.Secondary,
            });
        }
        return buttons;
    }

    /// <summary>A paragraph of wrapped text.</summary>
    public TextBlock Text(string caption) => Add(new TextBlock("", Theme.FontSmall) { Name = $"{Name} {caption}", Wrap = true, Color = Theme.TextMuted });

    Panel Row(string caption)
    {
        var row = Add(new Panel { Layout = PanelLayout.Row, Align = CrossAlign.Center, Spacing = Theme.Space2 });
        // A long caption takes a second line rather than run into its control.
        row.Add(new TextBlock(caption, Theme.FontSmall) { Width = CaptionWidth, Color = Theme.TextMuted, Wrap = true });
        return row;
    }

    /// <summary>The width, in logical units, that the page's lists need to show their longest options beside their
    /// captions.</summary>
    public float WidthForLists(float scale)
    {
        var width = 0f;
        foreach (var row in Children)
        {
            if (row is Panel { Children: [_, Dropdown list] })
                width = Math.Max(width, CaptionWidth + Theme.Space2 + list.Measure(float.PositiveInfinity, scale).Width / scale);
        }
        return width;
    }
}
