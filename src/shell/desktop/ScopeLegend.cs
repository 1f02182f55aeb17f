using Parts;
using Platform;
using SkiaSharp;

namespace Shell;

/// <summary>
/// One scoped part in the desktop scope: a legend row with the part's name and the swatches of its current and
/// voltage colours, and the two traces it records every frame while its part is placed and has an element.
/// </summary>
public sealed class ScopeLegend : Panel
{
    /// <summary>Seconds of history kept and plotted.</summary>
    public const float Span = 5f;

    /// <summary>Height of a legend row, in logical units.</summary>
    public const float RowHeight = 22;

    readonly TextBlock refText;

    public ScopeLegend()
    {
        Name = "Scope legend";
        Layout = PanelLayout.Row;
        Align = CrossAlign.Center;
        Spacing = Theme.Space2;
        Height = RowHeight;
        currentImage = Add(new Swatch("A"));
        voltageImage = Add(new Swatch("V"));
        refText = Add(new TextBlock("", Theme.FontSmall) { Flex = 1 });
    }

    public readonly Swatch currentImage, voltageImage;

    public BaseComponent? comp { get; private set; }
    public SKColor currentColor { get; private set; }
    public SKColor voltageColor { get; private set; }
    public readonly ScopeTrace currentData = new(), voltageData = new();

    /// <summary>Binds the row to a part and its two colours, with empty traces.</summary>
    public void Create(BaseComponent part, SKColor current, SKColor voltage)
    {
        comp = part;
        currentColor = current;
        voltageColor = voltage;
        currentImage.Color = current;
        voltageImage.Color = voltage;
        refText.Text = part.componentName;
        Visible = true;
    }

    /// <summary>Records one sample of each quantity. A deleted part, or one between placements without an element,
    /// records nothing, so its traces keep what they had.</summary>
    public void Record(float now)
    {
        if (comp is not { node.Alive: true, circElm: { } element })
            return;
        currentData.Record(now, (float)element.getCurrent(), Span);
        voltageData.Record(now, (float)element.getVoltageDelta(), Span);
    }

    /// <summary>A small rounded square in a trace's colour, with the quantity's letter.</summary>
    public sealed class Swatch(string letter) : Widget
    {
        readonly TextLayout text = Letter(letter);
        SKColor color = Theme.TextMuted;

        public SKColor Color
        {
            get => color;
            set => SetLook(ref color, value);
        }

        protected override SKSize MeasureContent(float maxWidth, float scale) => new(18 * scale, 16 * scale);

        protected override void PaintSelf(Painter p)
        {
            p.Fill(Bounds, Theme.RadiusSmall, color);
            text.Draw(p, Bounds, Theme.Backdrop, TextAlignment.Center, centerVertically: true);
        }

        static TextLayout Letter(string letter)
        {
            var layout = new TextLayout(FontKind.SansBold, Theme.FontCaption);
            layout.SetText(letter);
            return layout;
        }
    }
}
