using System.Numerics;
using Parts;
using Platform;
using Simulation;
using SkiaSharp;

namespace Shell;

/// <summary>
/// The desktop front end's oscilloscope window: for every part picked with the scope tool, its current and its voltage
/// over the last five seconds, each part in its own colours, on two auto-ranging scales that all parts share. The
/// newest sample is at the right edge and five-second-old samples at the left.
/// </summary>
public sealed class ScopeBox : BoxWindow
{
    /// <summary>The time-axis labels, in seconds before now, evenly spaced between the plot's ends.</summary>
    static readonly string[] TimeLabels = ["-4 s", "-3 s", "-2 s", "-1 s"];

    readonly FrameLoop loop;
    readonly Panel legendArea;
    readonly ScrollView legendView;

    /// <summary>Legend rows shown at once; more scroll, so that the plot keeps its room.</summary>
    const int LegendRowsShown = 3;
    readonly List<ScopeLegend> legends = [];
    readonly TextBlock currentLabel, currentMaxText, currentMinText;
    readonly TextBlock voltLabel, voltMaxText, voltMinText;
    Vector2 prevCurrentMaxMin = new(float.NaN), prevVoltMaxMin = new(float.NaN);

    /// <summary>Which traces are drawn.</summary>
    public bool dispCurrent = true, dispVoltage = true;

    public ScopeBox(FrameLoop loop)
        : base("Scope", "Scope")
    {
        this.loop = loop;
        baseSize = new Vector2(460, 340);
        minSize = new Vector2(320, 240);
        collapsedSize = new Vector2(240, TitleHeight);
        Body.Layout = PanelLayout.Column;
        Body.Spacing = Theme.Space2;

        var head = Body.Add(new Panel { Layout = PanelLayout.Row, Align = CrossAlign.Center, Spacing = Theme.Space2 });
        addScopeButton = head.Add(new TooltipButton("Add part", Icons.Plus, "Pick a part in the workspace to watch")
        {
            Name = "Add to scope",
            Height = 30,
        });
        head.Add(new Panel { Flex = 1 });
        currentLabel = head.Add(new TextBlock("Current (A)", Theme.FontSmall, FontKind.SansBold) { Name = "Scope current scale", Color = CurrentInk });
        voltLabel = head.Add(new TextBlock("Voltage (V)", Theme.FontSmall, FontKind.SansBold) { Name = "Scope voltage scale", Color = VoltageInk });

        var plotRow = Body.Add(new Panel { Layout = PanelLayout.Row, Spacing = Theme.Space1, Flex = 1 });
        var left = plotRow.Add(new Panel { Width = 40 });
        currentMaxText = left.Add(ScaleText("Scope current top", Anchors.TopRight, CurrentInk));
        currentMinText = left.Add(ScaleText("Scope current bottom", Anchors.BottomRight with { Bottom = 14 }, CurrentInk));
        scopeFrame = plotRow.Add(new ScopePlot(this) { Name = "Scope plot", Flex = 1 });
        var right = plotRow.Add(new Panel { Width = 40 });
        voltMaxText = right.Add(ScaleText("Scope voltage top", Anchors.TopLeft, VoltageInk));
        voltMinText = right.Add(ScaleText("Scope voltage bottom", Anchors.BottomLeft with { Bottom = 14 }, VoltageInk));

        legendArea = new Panel { Name = "Scope legends", Layout = PanelLayout.Column, Spacing = Theme.Space1 };
        legendView = Body.Add(new ScrollView(legendArea) { Name = "Scope legends view" });
        loop.AddFrameStep(Step);
    }

    /// <summary>Ink of the current scale's texts and of the voltage scale's texts.</summary>
    static readonly SKColor CurrentInk = new(0xFF, 0xEB, 0x04), VoltageInk = new(0x00, 0xFF, 0x00);

    /// <summary>The button that arms the scope tool for the next part clicked.</summary>
    public readonly Button addScopeButton;

    /// <summary>The plot area inside the window.</summary>
    public readonly Widget scopeFrame;

    public readonly ScopeScale currentScale = new(), voltScale = new();

    /// <summary>The scoped parts, oldest first (their rows show newest on top).</summary>
    public IReadOnlyList<ScopeLegend> Legends => legends;

    /// <summary>Raised when the window's close button is pressed, once every legend is gone.</summary>
    public event Action? Closed;

    /// <summary>Adds a part with its two colours; its row goes on top of the others.</summary>
    public ScopeLegend AddLegend(BaseComponent part, Color current, Color voltage)
    {
        var legend = new ScopeLegend();
        legend.Create(part, Ink(current), Ink(voltage));
        legends.Add(legend);
        RebuildRows();
        return legend;
    }

    /// <summary>Whether the part already has a row.</summary>
    public bool Shows(BaseComponent part) => legends.Exists(l => l.comp == part);

    /// <summary>Removes every legend.</summary>
    public void ClearLegends()
    {
        legends.Clear();
        legendArea.Clear();
        legendView.Height = 0;
    }

    public override void Close()
    {
        base.Close();
        ClearLegends();
        Closed?.Invoke();
    }

    protected override bool KeepsResizedSize => false;

    /// <summary>Where time-axis label i of n sits across a plot of the given width.</summary>
    public static float TimeLabelX(int i, int n, float width) => width / (n + 1) * (i + 1);

    /// <summary>Every frame: each legend records; while the window is shown and expanded, the scales take in every
    /// trace and the labels follow them.</summary>
    public override void Step()
    {
        base.Step();
        var now = (float)loop.Time;
        foreach (var legend in legends)
            legend.Record(now);
        if (!Visible || Collapsed)
            return;
        var share = (float)loop.FixedDeltaTime;
        foreach (var legend in legends)
        {
            if (dispCurrent && currentScale.Hold(legend.currentData))
                currentScale.Relax(share);
            if (dispVoltage && voltScale.Hold(legend.voltageData))
                voltScale.Relax(share);
        }
        WriteScale(currentScale, ref prevCurrentMaxMin, currentMaxText, currentMinText, currentLabel, "Current (", "A");
        WriteScale(voltScale, ref prevVoltMaxMin, voltMaxText, voltMinText, voltLabel, "Voltage (", "V");
        if (legends.Count > 0)
            scopeFrame.Invalidate();
    }

    // The labels show four significant digits at most, so they are rewritten only when those change: a scale that
    // creeps a little every frame makes no new text every frame.
    static void WriteScale(ScopeScale scale, ref Vector2 written, TextBlock max, TextBlock min, TextBlock title, string name, string unit)
    {
        var now = new Vector2(Shown(scale.Top), Shown(scale.Bottom));
        if (now == written)
            return;
        written = now;
        max.Text = SIUnits.NormalizeRound1Place(scale.Top);
        min.Text = SIUnits.NormalizeRound1Place(scale.Bottom);
        title.Text = name + SIUnits.Unit(scale.Top > MathF.Abs(scale.Bottom) ? scale.Top : scale.Bottom, unit) + ")";
    }

    /// <summary>A value rounded to four significant digits.</summary>
    static float Shown(float v)
    {
        if (v == 0 || !float.IsFinite(v))
            return v;
        var magnitude = MathF.Pow(10, MathF.Floor(MathF.Log10(MathF.Abs(v))) - 3);
        return MathF.Round(v / magnitude) * magnitude;
    }

    void RebuildRows()
    {
        legendArea.Clear();
        for (var i = legends.Count - 1; i >= 0; i--)
            legendArea.Add(legends[i]);
        var rows = Math.Min(legends.Count, LegendRowsShown);
        legendView.Height = rows * ScopeLegend.RowHeight + Math.Max(0, rows - 1) * legendArea.Spacing;
    }

    static SKColor Ink(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    static TextBlock ScaleText(string name, Anchors anchors, SKColor ink) =>
        new("0.0", Theme.FontCaption, FontKind.Mono) { Name = name, Anchors = anchors, Color = ink };

    /// <summary>The plot: a sunken area with a grid of seconds, the zero lines of both scales and every trace.</summary>
    sealed class ScopePlot(ScopeBox box) : Widget
    {
        /// <summary>Height reserved under the plot for the time-axis labels, logical units.</summary>
        const float AxisHeight = 14;

        readonly SKPaint line = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        readonly TextLayout[] labels = Labels();

        protected override void PaintSelf(Painter p)
        {
            var area = new SKRect(Bounds.Left, Bounds.Top, Bounds.Right, Bounds.Bottom - p.Px(AxisHeight));
            p.Fill(area, Theme.RadiusSmall, Theme.Sunken);
            for (var i = 0; i < labels.Length; i++)
            {
                var x = area.Left + TimeLabelX(i, labels.Length, area.Width);
                Segment(p, x, area.Top, x, area.Bottom, Theme.Divider, 1);
                var size = labels[i].Measure(float.PositiveInfinity, p.Scale);
                labels[i].Draw(p, SKRect.Create(x - size.Width / 2, area.Bottom + p.Px(1), size.Width, p.Px(AxisHeight)),
                    Theme.TextMuted, TextAlignment.Center, true);
            }
            ZeroLine(p, area, box.dispCurrent ? box.currentScale.Zero : null, CurrentInk);
            ZeroLine(p, area, box.dispVoltage ? box.voltScale.Zero : null, VoltageInk);
            var now = (float)box.loop.Time;
            p.Canvas.Save();
            p.Canvas.ClipRect(area);
            foreach (var legend in box.legends)
            {
                if (box.dispCurrent)
                    Trace(p, area, legend.currentData, box.currentScale, legend.currentColor, now);
                if (box.dispVoltage)
                    Trace(p, area, legend.voltageData, box.voltScale, legend.voltageColor, now);
            }
            p.Canvas.Restore();
            p.Outline(area, Theme.RadiusSmall, Theme.Border, Theme.BorderWidth);
        }

        // A sample of age t and value v lies t / span of the width left of the right edge, at its share of the scale.
        void Trace(Painter p, SKRect area, ScopeTrace trace, ScopeScale scale, SKColor color, float now)
        {
            if (trace.Count < 2)
                return;
            line.Color = color;
            line.StrokeWidth = p.Px(1.5f);
            float x0 = 0, y0 = 0;
            for (var k = 0; k < trace.Count; k++)
            {
                var x = area.Right - (now - trace.Time(k)) / ScopeLegend.Span * area.Width;
                var y = area.Bottom - scale.Fraction(trace.Value(k)) * area.Height;
                if (k > 0)
                    p.Canvas.DrawLine(x0, y0, x, y, line);
                (x0, y0) = (x, y);
            }
        }

        void ZeroLine(Painter p, SKRect area, float? zero, SKColor color)
        {
            if (zero is not { } z)
                return;
            var y = area.Bottom - z * area.Height;
            Segment(p, area.Left, y, area.Right, y, color.WithAlpha(0x60), 1);
        }

        void Segment(Painter p, float x0, float y0, float x1, float y1, SKColor color, float width)
        {
            line.Color = color;
            line.StrokeWidth = p.Px(width);
            p.Canvas.DrawLine(x0, y0, x1, y1, line);
        }

        static TextLayout[] Labels()
        {
            var layouts = new TextLayout[TimeLabels.Length];
            for (var i = 0; i < layouts.Length; i++)
            {
                layouts[i] = new TextLayout(FontKind.Sans, Theme.FontCaption);
                layouts[i].SetText(TimeLabels[i]);
            }
            return layouts;
        }
    }
}
