using Platform;
using Simulation;
using SkiaSharp;

namespace Parts;

/// <summary>
/// Switches the workspace between the standard look and the voltage and current colouring views, in which the
/// conducting parts colour their leads on a scale shown in a side panel. The scale holds the largest value seen since
/// the view was switched on: the part at the peak shows the scale's end colour and the label shows the peak. It also
/// offers the x-ray look of the whole workspace.
/// </summary>
public sealed class AnalysisTool
{
    /// <summary>Width and height of the scale image, pixels.</summary>
    public const int scaleWidth = 16, scaleHeight = 512;

    // Added to every value so that a value of 0 right after a switch still sets a positive peak.
    const double offset = 1e-6;

    public static AnalysisTool? inst { get; private set; }

    /// <summary>The present view; every part reads it after each solver tick.</summary>
    public static ViewType viewType { get; private set; }

    /// <summary>Raised every frame while a colouring view is on, so that the view keeps drawing at the middle rate and
    /// the colours stay live.</summary>
    public static event Action? KeepRendering;

    /// <summary>What every wire tube starts from in a colouring view: a plain unlit look that its part then tints.</summary>
    public readonly Material analysisMat = new("Colouring view") { Unlit = true, BaseColor = Color.White };

    /// <summary>The x-ray material every part gets in the x-ray look.</summary>
    public readonly Material materialOverride = new("X-ray") { Translucent = true, Unlit = true, BaseColor = new Color(0.35f, 0.6f, 1f, 0.18f) };

    public readonly Gradient voltageGradient;
    public readonly Gradient currentGradient;

    /// <summary>Maps the ratio of a current to the peak before the current scale: a rising curve that gives small
    /// currents room, since the currents of one circuit often span decades.</summary>
    public readonly Curve currentCurve;

    /// <summary>The colour-scale panel at the side of the workspace.</summary>
    public readonly Panel analysisCanvas;

    /// <summary>The button that cycles the views; its text names the present view.</summary>
    public readonly Button viewTypeText;

    public readonly TextBlock maxValText;
    public readonly TextBlock minValText;
    public readonly ImageView gradientDisplay;

    /// <summary>The scale image of the present view; bottom row is the scale's start.</summary>
    public Texture? gradientTex { get; private set; }

    /// <summary>The floor and its materials in the standard and the x-ray look; none where the scene has no floor.</summary>
    readonly MeshRenderer? floorRend;
    readonly Material? floorStdMat, floorXrayMat;

    /// <summary>The ground grid, dimmed in the x-ray look; none where the scene has no grid.</summary>
    readonly LineSet? gridLines;

    /// <summary>What the x-ray look multiplies the grid's colours by.</summary>
    public static readonly Color changeValue = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The x-ray look is on: parts registered now take it too.</summary>
    public static bool XRayShown { get; private set; }

    /// <summary>Peak value seen since the last switch, volts or amperes; kept in double so that the 1 µ of a first zero
    /// labels as such.</summary>
    public double maxVal { get; private set; }

    // Each tube's own material, taken when the view begins or, for a tube made during the view, when its part first
    // colours it; every tube listed gets its own back when the view ends, whatever order the tubes are in by then.
    readonly Dictionary<WireRenderer, Material> ownMaterials = [];

    // A material of its own for each tube a part colours, so that every part can show its own value.
    readonly Dictionary<WireRenderer, Material> tints = [];

    public AnalysisTool(MeshRenderer? floorRend = null, Material? floorXrayMat = null, LineSet? gridLines = null)
    {
        this.floorRend = floorRend;
        floorStdMat = floorRend?.Materials[0];
        this.floorXrayMat = floorXrayMat;
        this.gridLines = gridLines;
        XRayShown = false;
        // Cool to hot: blue through cyan, green and yellow to red, for both scales.
        voltageGradient = new Gradient(
        [
            (0f, Color.FromRgb(0x1E3A8A)), (0.25f, Color.FromRgb(0x0EA5E9)), (0.5f, Color.FromRgb(0x22C55E)),
            (0.75f, Color.FromRgb(0xEAB308)), (1f, Color.FromRgb(0xEF4444)),
        ]);
        currentGradient = new Gradient(
        [
            (0f, Color.FromRgb(0x1F2937)), (0.3f, Color.FromRgb(0x7C3AED)), (0.6f, Color.FromRgb(0xF97316)),
            (1f, Color.FromRgb(0xFDE047)),
        ]);
        currentCurve = new Curve(new Keyframe(0, 0, 3, 3), new Keyframe(1, 1, 0.2f, 0.2f));

        analysisCanvas = new Panel
        {
            Name = "Colour scale",
            Anchors = Anchors.CenterRight with { Right = Theme.Space4 },
            Layout = PanelLayout.Column,
            Align = CrossAlign.Center,
            Padding = Theme.Space3,
            Spacing = Theme.Space2,
            Background = Theme.Panel,
            Border = Theme.Divider,
            CornerRadius = Theme.RadiusLarge,
            DropShadow = true,
            Visible = false,
        };
        maxValText = analysisCanvas.Add(new TextBlock("1.00V", Theme.FontSmall, FontKind.Mono) { Name = "Scale top" });
        gradientDisplay = analysisCanvas.Add(new ImageView { Name = "Scale", Width = 20, Height = 240, Fit = ImageFit.Stretch, CornerRadius = Theme.RadiusSmall });
        minValText = analysisCanvas.Add(new TextBlock("0.00V", Theme.FontSmall, FontKind.Mono) { Name = "Scale bottom" });

        viewTypeText = new Button(ViewType.Standard.ToString(), Icons.Layers)
        {
            Name = "View type",
            Anchors = Anchors.BottomRight with { Right = Theme.Space4, Bottom = Theme.Space4 },
        };
        viewTypeText.Clicked += SwitchViewType;
        viewType = ViewType.Standard;
        inst = this;
    }

    /// <summary>The material given to every wire tube while a colouring view is on.</summary>
    public static Material? AnalysisMat => inst?.analysisMat;

    /// <summary>Keeps the view live on a frame loop.</summary>
    public void Attach(FrameLoop loop) => loop.AddFrameStep(FrameUpdate);

    public void FrameUpdate()
    {
        if (viewType != ViewType.Standard)
            KeepRendering?.Invoke();
    }

    /// <summary>Standard, then Voltage, then Current, then Standard again.</summary>
    public void SwitchViewType()
    {
        switch (viewType)
        {
            case ViewType.Standard:
                SaveOwnMaterials();
                WireBatching.SetAnalysisMaterials(analysisMat);
                Begin(ViewType.Voltage, voltageGradient, "V");
                break;
            case ViewType.Voltage:
                Begin(ViewType.Current, currentGradient, "A");
                break;
            default:
                AnalysisOff();
                break;
        }
        viewTypeText.Text = viewType.ToString();
    }

    // Restarts the peak, shows the scale of the new view with its starting labels.
    void Begin(ViewType view, Gradient gradient, string unit)
    {
        maxVal = 0;
        viewType = view;
        CreateScaleTex2D(gradient);
        maxValText.Text = "1.00" + unit;
        minValText.Text = "0.00" + unit;
        analysisCanvas.Visible = true;
    }

    /// <summary>Back to the standard look, every tube in its own material; nothing when that is the look already.</summary>
    public static void AnalysisOff()
    {
        if (inst is not { } a || viewType == ViewType.Standard)
            return;
        viewType = ViewType.Standard;
        // A tube made during the view that no part has coloured yet still wears its own material; the batch's
        // restore, which goes by the tubes' order, must not hand it another tube's.
        a.TakeOwnMaterialsOfNewTubes();
        WireBatching.Show();
        foreach (var (tube, own) in a.ownMaterials)
        {
            if (tube.node.Alive)
                tube.rend.Materials[0] = own;
        }
        a.ownMaterials.Clear();
        a.tints.Clear();
        // Tubes made during the view were left on their own; the batch takes them in again.
        WireBatching.Batch();
        a.analysisCanvas.Visible = false;
        a.viewTypeText.Text = ViewType.Standard.ToString();
        Redraw();
    }

    void TakeOwnMaterialsOfNewTubes()
    {
        WireRenderer.made.RemoveAll(t => !t.node.Alive);
        foreach (var tube in WireRenderer.made)
            ownMaterials.TryAdd(tube, tube.rend.Materials[0]);
    }

    void SaveOwnMaterials()
    {
        ownMaterials.Clear();
        tints.Clear();
        WireRenderer.made.RemoveAll(t => !t.node.Alive);
        foreach (var tube in WireRenderer.made)
            ownMaterials[tube] = tube.rend.Materials[0];
    }

    /// <summary>Builds the scale image from a gradient and shows it: pixel row y is the gradient at y / height.</summary>
    public void CreateScaleTex2D(Gradient gradient)
    {
        var tex = new Texture("Colour scale", scaleWidth, scaleHeight) { Mipmaps = false, Filter = TextureFilter.Smooth };
        for (var y = 0; y < scaleHeight; y++)
        {
            var c = gradient.Evaluate((float)y / scaleHeight);
            for (var x = 0; x < scaleWidth; x++)
                tex.SetPixel(x, y, c);
        }
        tex.Apply();
        gradientTex = tex;
        using var bitmap = tex.ToBitmap();
        gradientDisplay.Image = SKImage.FromBitmap(bitmap);
    }

    /// <summary>The colour of a voltage, in volts, on the present scale.</summary>
    public static Color VoltageColour(double value) => inst?.Colour(value, "V", inst.voltageGradient, null) ?? Color.White;

    /// <summary>The colour of a current, in amperes, on the present scale.</summary>
    public static Color CurrentColour(double value) => inst?.Colour(value, "A", inst.currentGradient, inst.currentCurve) ?? Color.White;

    Color Colour(double value, string unit, Gradient gradient, Curve? curve)
    {
        var v = value + offset;
        if (v > maxVal)
        {
            maxVal = v;
            maxValText.Text = SIUnits.NormalizeValue2Places(v) + SIUnits.Unit(v, unit);
        }
        // A negative value first after a switch finds no positive peak yet: it sits at the start of the scale.
        var ratio = maxVal > 0 ? Math.Clamp((float)(v / maxVal), 0f, 1f) : 0f;
        if (curve is not null)
            ratio = Math.Clamp(curve.Evaluate(ratio), 0f, 1f);
        return gradient.Evaluate(ratio);
    }

    /// <summary>
    /// What a conducting part shows after a solver tick: in the voltage view the colour of the magnitude of
    /// <paramref name="voltage"/>, in the current view that of the magnitude of <paramref name="current"/>, given to
    /// each of its tubes. Nothing in the standard view.
    /// </summary>
    public static void ColourTubes(double voltage, double current, WireRenderer tube, WireRenderer? second = null)
    {
        if (inst is not { } a || viewType == ViewType.Standard)
            return;
        var colour = viewType == ViewType.Current ? CurrentColour(Math.Abs(current)) : VoltageColour(Math.Abs(voltage));
        a.Tint(tube, colour);
        if (second is not null)
            a.Tint(second, colour);
    }

    /// <summary><see cref="ColourTubes(double, double, WireRenderer, WireRenderer?)"/> with an element's voltage difference and current.</summary>
    public static void ColourTubes(CircuitElement? element, WireRenderer tube, WireRenderer? second = null)
    {
        if (element is not null)
            ColourTubes(element.getVoltageDelta(), element.getCurrent(), tube, second);
    }

    void Tint(WireRenderer tube, Color colour)
    {
        ownMaterials.TryAdd(tube, tube.rend.Materials[0]);
        if (!tints.TryGetValue(tube, out var tint))
        {
            tint = analysisMat.Clone("Colouring view tint");
            tints[tube] = tint;
        }
        tube.rend.Materials[0] = tint;
        if (tint.BaseColor == colour)
            return;
        tint.BaseColor = colour;
        Redraw();
    }

    /// <summary>
    /// The x-ray look on or off: every registered part see-through (its leads and wires keep their own look, so the
    /// wiring shows through the bodies), the floor and the grid darker. The colour scale belongs to the colouring views
    /// and stays as they left it: turning the x-ray look off must not hide the scale of a view still on.
    /// </summary>
    public void ShowAnalysis(bool show)
    {
        XRayShown = show;
        if (floorRend is not null && floorStdMat is not null)
            floorRend.Materials[0] = show && floorXrayMat is not null ? floorXrayMat : floorStdMat;
        if (gridLines is not null)
            gridLines.Tint = show ? changeValue : Color.White;
        foreach (var part in FileOperations.AllComponents())
            part.Analyse(materialOverride, show);
        Redraw();
    }

    /// <summary>A part just registered takes the x-ray look when it is on.</summary>
    internal static void DressNewPart(BaseComponent part)
    {
        if (XRayShown && inst is { } a)
            part.Analyse(a.materialOverride, true);
    }

    static void Redraw() => KeepRendering?.Invoke();
}
