using System.Numerics;
using Parts;
using Platform;
using Simulation;
using SkiaSharp;

namespace Shell;

/// <summary>
/// The touch front end's oscilloscope: a movable panel that shows, for one part, the voltage across its element and
/// the current through it as two rolling traces with their zero lines and readouts. It samples on a timer of its own,
/// every 0.01 s and at most once a frame, apart from the solver's step, and reads the part's element afresh at each
/// sample, so it keeps watching a part that was moved or edited (and so given a new element).
/// </summary>
public sealed class ScopeMobile : Panel
{
    /// <summary>Samples kept and points in each trace.</summary>
    public const int recordingFrames = 500;

    /// <summary>Seconds between samples.</summary>
    public const double sampleInterval = 0.01;

    // Samples within this of 0 are read and recorded as 0, so that solver noise draws a flat trace and reads 0.
    const float zeroBand = 1e-7f;

    // Logical units of the panel's top left corner that a drag keeps inside the window.
    const float keptInView = 64;

    // Seconds between redraws of the traces.
    const double redrawInterval = 1.0 / 60;

    public static ScopeMobile? inst { get; private set; }

    /// <summary>Where the panel sits when closed and where a drag starts from: its left and top margins, logical units.</summary>
    /// <remarks>Below the closed simulation panel, with a gap.</remarks>
    public readonly Vector2 baseScopePosition = new(Theme.Space4, Theme.Space4 + TouchSimulationPanel.ClosedHeight + Theme.Space2);

    /// <summary>Logical units above the window's bottom edge that the panel stops at, its graphs giving up the height:
    /// the bar of buttons there, its margin and a gap.</summary>
    const float BottomClearance = Theme.Space4 + Theme.ControlHeight + 2 * Theme.Space2 + Theme.Space2;

    /// <summary>The part shown, or none while the panel is hidden.</summary>
    public BaseComponent? component { get; private set; }

    public readonly TextBlock compName;
    public readonly TextBlock voltText, currentText;
    public readonly Polyline voltGraph, currentGraph, voltGraphZero, currentGraphZero;
    public readonly Button closeButton;

    /// <summary>Samples, newest first.</summary>
    public readonly List<float> voltRecording = new(recordingFrames + 1), currentRecording = new(recordingFrames + 1);

    public float maxV, minV, maxA, minA;

    /// <summary>The latest sample: volts across the element, amperes through it.</summary>
    public float voltage, current;

    readonly FrameLoop loop;
    readonly Vector2[] voltPoints = new Vector2[recordingFrames], currentPoints = new Vector2[recordingFrames];
    readonly Vector2[] voltZero = new Vector2[2], currentZero = new Vector2[2];
    double updateT;
    float shownVoltage = float.NaN, shownCurrent = float.NaN;
    Vector2 initDragPosition;
    SKPoint initMousePosition;

    public ScopeMobile(FrameLoop loop)
    {
        this.loop = loop;
        Name = "Scope";
        Width = 360;
        Layout = PanelLayout.Column;
        Padding = Theme.Space3;
        Spacing = Theme.Space2;
        Background = Theme.Panel;
        Border = Theme.Divider;
        CornerRadius = Theme.RadiusLarge;
        DropShadow = true;
        BlocksPointer = true;
        Visible = false;
        KeepAbove = BottomClearance;
        PlaceAt(baseScopePosition);

        var title = Add(new Panel { Layout = PanelLayout.Row, Align = CrossAlign.Center, Spacing = Theme.Space2 });
        compName = title.Add(new TextBlock("", Theme.FontTitle, FontKind.SansBold) { Name = "Scope part", Flex = 1 });
        closeButton = title.Add(new Button("", Icons.Close) { Style = ButtonStyle.Ghost, Name = "Close scope" });
        closeButton.Clicked += CloseScope;

        (voltGraph, voltGraphZero, voltText) = Trace("Voltage", Theme.VoltageTrace);
        (currentGraph, currentGraphZero, currentText) = Trace("Current", Theme.CurrentTrace);

        inst = this;
        // A removed part that the scope shows closes it; once, however many scopes a process makes in turn.
        BaseComponent.ScopedPartRemoved -= PartRemoved;
        BaseComponent.ScopedPartRemoved += PartRemoved;
        loop.StartRoutine(Sampling());
    }

    // A labelled graph area with its trace over its zero line, and the readout beside the label.
    (Polyline trace, Polyline zero, TextBlock readout) Trace(string label, SKColor colour)
    {
        var head = Add(new Panel { Layout = PanelLayout.Row, Align = CrossAlign.Center });
        head.Add(new TextBlock(label, Theme.FontSmall) { Color = Theme.TextMuted, Flex = 1 });
        var readout = head.Add(new TextBlock("", Theme.FontBody, FontKind.Mono) { Name = label + " reading", Color = colour });
        // 90 units tall, or a share of what a short window leaves.
        var area = Add(new Panel { Layout = PanelLayout.Anchored, Height = 90, Flex = 1, Background = Theme.Sunken, CornerRadius = Theme.RadiusSmall, Clip = true });
        var zero = area.Add(new Polyline { Name = label + " zero", Anchors = Anchors.Fill, Color = Theme.Border, Thickness = 1 });
        var trace = area.Add(new Polyline { Name = label + " trace", Anchors = Anchors.Fill, Color = colour, Thickness = 2 });
        return (trace, zero, readout);
    }

    // Solver noise reads 0 in the readouts as in the traces.
    static float Reading(float value) => MathF.Abs(value) <= zeroBand ? 0 : value;

    void PlaceAt(Vector2 position) => Anchors = Anchors.TopLeft with { Left = position.X, Top = position.Y };

    Vector2 Position => new(Anchors.Left, Anchors.Top);

    /// <summary>Shows a part on the scope with empty recordings; the part shown already keeps its recordings. The
    /// part shown before is de-scoped.</summary>
    public static void DisplayScope(BaseComponent part)
    {
        if (inst is not { } s || s.component == part)
            return;
        s.component?.DeScope();
        s.component = part;
        part.Scope();
        s.Visible = true;
        s.compName.Text = part.componentName;
        s.voltRecording.Clear();
        s.currentRecording.Clear();
        // Nothing is drawn until a trace has two samples to join.
        s.voltGraph.SetPoints([]);
        s.currentGraph.SetPoints([]);
        s.voltGraphZero.SetPoints([]);
        s.currentGraphZero.SetPoints([]);
        s.voltText.Text = "";
        s.currentText.Text = "";
        s.shownVoltage = s.shownCurrent = float.NaN;
        s.updateT = 0;
    }

    /// <summary>Forgets the part (de-scoping it), hides the panel and puts it back at its base position.</summary>
    public static void CloseScope()
    {
        if (inst is not { } s || s.component is null)
            return;
        var part = s.component;
        s.component = null;
        part.DeScope();
        s.Visible = false;
        s.PlaceAt(s.baseScopePosition);
    }

    static void PartRemoved(BaseComponent part)
    {
        if (inst?.component == part)
            CloseScope();
    }

    protected override bool HandlesDrag => true;

    /// <summary>A drag begins on the panel: it keeps the offset to the pointer that it has now.</summary>
    protected override void OnDragBegin(PointerEvent e)
    {
        base.OnDragBegin(e);
        initDragPosition = Position;
        // From where the finger went down, so the panel keeps its offset through the drag threshold too.
        initMousePosition = e.PressPosition;
        CameraControlMobile.HighFrameRateRequired();
    }

    protected override void OnDrag(PointerEvent e)
    {
        base.OnDrag(e);
        var scale = Root?.Scale ?? 1;
        var to = initDragPosition + new Vector2(e.Position.X - initMousePosition.X, e.Position.Y - initMousePosition.Y) / scale;
        // Some of the panel stays in the window, so that a finger can always take it back.
        if (Root is { } root)
            to = Vector2.Clamp(to, Vector2.Zero, Vector2.Max(Vector2.Zero, new Vector2(root.Width, root.Height) / scale - new Vector2(keptInView)));
        PlaceAt(to);
        CameraControlMobile.HighFrameRateRequired();
    }

    IEnumerable<Wait> Sampling()
    {
        while (true)
        {
            Sample();
            yield return Wait.ForSeconds(sampleInterval);
        }
    }

    /// <summary>One sample of the shown part: the readouts, the recordings and the traces' points; the traces are
    /// redrawn at most 60 times a second.</summary>
    public void Sample()
    {
        if (component is not { } part)
            return;
        // A part deleted without passing through its removal closes the scope all the same.
        if (!part.node.Alive)
        {
            CloseScope();
            return;
        }
        CameraControlMobile.RequireRender();
        CameraControlMobile.MidFrameRateRequired();
        // A part picked up to move, or between an edit and its new element, has no element: nothing to read.
        if (part.circElm is not { } element)
            return;
        voltage = (float)element.getVoltageDelta();
        current = (float)element.getCurrent();
        if (voltage != shownVoltage)
        {
            voltText.Text = SIUnits.Normalize3Decimals(Reading(voltage), "V");
            shownVoltage = voltage;
        }
        if (current != shownCurrent)
        {
            currentText.Text = SIUnits.Normalize3Decimals(Reading(current), "A");
            shownCurrent = current;
        }
        Record(voltRecording, voltage, voltPoints, voltZero, out maxV, out minV);
        Record(currentRecording, current, currentPoints, currentZero, out maxA, out minA);

        if (loop.Time > updateT)
        {
            updateT = loop.Time + redrawInterval;
            if (voltRecording.Count >= 2)
            {
                voltGraph.SetPoints(voltPoints);
                currentGraph.SetPoints(currentPoints);
            }
            voltGraphZero.SetPoints(voltZero);
            currentGraphZero.SetPoints(currentZero);
        }
    }

    // Puts a sample at the front of its recording and lays the trace and its zero line out in the graph's box. The
    // trace fills 80 % of the height with 10 % margins and always includes 0; a flat recording lies at mid-height.
    static void Record(List<float> recording, float value, Vector2[] points, Vector2[] zero, out float max, out float min)
    {
        recording.Insert(0, Reading(value));
        if (recording.Count > recordingFrames)
            recording.RemoveAt(recordingFrames);
        max = 0;
        min = 0;
        foreach (var v in recording)
        {
            max = MathF.Max(max, v);
            min = MathF.Min(min, v);
        }
        var range = max - min;
        if (recording.Count >= 2)
        {
            for (var i = 0; i < points.Length; i++)
            {
                if (i >= recording.Count)
                {
                    points[i] = points[i - 1];
                    continue;
                }
                var y = range > 0 ? (recording[i] - min) / range * 0.8f + 0.1f : 0.5f;
                points[i] = new Vector2(1 - i / (recordingFrames / 2f), y);
            }
        }
        var y0 = range > 0 ? MathF.Abs(min) / range * 0.8f + 0.1f : 0.5f;
        zero[0] = new Vector2(0, y0);
        zero[1] = new Vector2(1, y0);
    }
}
