/*
 * Drives the analysis view through its button in a headless UI and checks the scale, the labels
 * and the materials of the leads. Each tap moves the static view type from standard to voltage to
 * current and back, and each switch restarts the peak that values are scaled by. While a view is
 * on, tubes are drawn one by one with an analysis material; when it ends, their own materials and
 * the batched mesh return. Colouring calls raise the shared peak, so their order within a test
 * matters.
 */
using Platform;

namespace Parts.Tests;

public sealed class ColouringViewTests : IDisposable
{
    readonly LeadBench bench = new();
    readonly HeadlessDevice device = new();
    readonly UiRoot ui = new();
    readonly AnalysisTool view = new();

    public ColouringViewTests()
    {
        ui.Attach(device.Loop);
        ui.Content.Add(view.viewTypeText);
        ui.Content.Add(view.analysisCanvas);
        device.Frame();
    }

    public void Dispose()
    {
        // The view type is static, so a view left on would carry over into the next test. It is
        // turned off while the bench's parts still exist.
        AnalysisTool.AnalysisOff();
        device.Dispose();
        bench.Dispose();
    }

    void TapViewButton() => device.Tap(ui, "View type");

    [Fact]
    public void The_view_button_cycles_standard_voltage_current_and_back_with_each_scale_and_its_labels()
    {
        Assert.Equal(ViewType.Standard, AnalysisTool.viewType);
        Assert.False(view.analysisCanvas.Visible);

        // Each row holds the view name, the top and bottom labels, and whether the scale is
        // visible.
        var seen = new List<(string, string, string, bool)>();
        for (var i = 0; i < 3; i++)
        {
            TapViewButton();
            seen.Add((view.viewTypeText.Text, view.maxValText.Text, view.minValText.Text, view.analysisCanvas.Visible));
            if (AnalysisTool.viewType == ViewType.Voltage)
                AssertScaleOf(view.voltageGradient);
            if (AnalysisTool.viewType == ViewType.Current)
                AssertScaleOf(view.currentGradient);
        }

        // Going back to standard hides the canvas without rewriting its labels, so the last row
        // still shows amperes.
        Assert.Equal(
        [
            ("Voltage", "1.00V", "0.00V", true),
            ("Current", "1.00A", "0.00A", true),
            ("Standard", "1.00A", "0.00A", false),
        ], seen);
        Assert.Equal(ViewType.Standard, AnalysisTool.viewType);
    }

    /// <summary>
    /// Checks that the texture paints the gradient upwards from row 0. Row y takes the colour at y
    /// / 512, so row 128 is at 0.25 and the last row, 511, just short of 1. The first and last
    /// pixel of a row must match, as the colour changes only with height.
    /// </summary>
    void AssertScaleOf(Gradient gradient)
    {
        var tex = view.gradientTex!;
        Assert.Equal((AnalysisTool.scaleWidth, AnalysisTool.scaleHeight), (tex.Width, tex.Height));
        foreach (var y in new[] { 0, 128, 511 })
        {
            var want = gradient.Evaluate(y / 512f).ToRgba32();
            Assert.Equal(want, tex.Pixels[y * tex.Width]);
            Assert.Equal(want, tex.Pixels[y * tex.Width + tex.Width - 1]);
        }
        Assert.NotNull(view.gradientDisplay.Image);
    }

    [Fact]
    public void Voltages_scale_to_the_peak_seen_since_the_switch_and_the_label_shows_the_peak()
    {
        TapViewButton();
        var g = view.voltageGradient;

        // The first value becomes the peak itself, so it gets the end of the scale whatever its
        // size.
        Assert.Equal(g.Evaluate(1), AnalysisTool.VoltageColour(2));
        Assert.Equal("2.00V", view.maxValText.Text);
        Assert.Equal(g.Evaluate(1), AnalysisTool.VoltageColour(4));
        Assert.Equal("4.00V", view.maxValText.Text);
        // The peak stays at 4, so 2 V now lands near the middle: 2.000001 / 4.000001 is about 0.5.
        // The small term is added to both value and peak, which keeps the division defined at
        // zero.
        Assert.Equal(g.Evaluate((float)((2 + 1e-6) / (4 + 1e-6))), AnalysisTool.VoltageColour(2));
        // A negative value is held at the bottom of the scale and leaves the peak alone.
        Assert.Equal(g.Evaluate(0), AnalysisTool.VoltageColour(-3));
        Assert.Equal("4.00V", view.maxValText.Text);
        Assert.Equal(4 + 1e-6, view.maxVal);
        Assert.Equal("0.00V", view.minValText.Text);
    }

    [Fact]
    public void Currents_go_through_the_curve_and_each_switch_restarts_the_peak()
    {
        TapViewButton();
        // Sets a high peak in the voltage view, so a switch that failed to restart it would show
        // below.
        AnalysisTool.VoltageColour(9);
        TapViewButton();
        Assert.Equal(0, view.maxVal);
        Assert.Equal("1.00A", view.maxValText.Text);

        // A first value of 0 still sets a peak (of 1 µA), so the first part coloured shows the end of the scale.
        Assert.Equal(view.currentGradient.Evaluate(view.currentCurve.Evaluate(1)), AnalysisTool.CurrentColour(0));
        Assert.Equal("1.00µA", view.maxValText.Text);
        // 20 mA exceeds the 1 µA peak and replaces it, so this value is again at the end of the
        // scale.
        Assert.Equal(view.currentGradient.Evaluate(view.currentCurve.Evaluate(1)), AnalysisTool.CurrentColour(0.02));
        Assert.Equal("20.00mA", view.maxValText.Text);
        // About 0.25 of the peak. Currents pass through the curve before the gradient, unlike
        // voltages.
        var quarter = (float)((0.005 + 1e-6) / (0.02 + 1e-6));
        Assert.Equal(view.currentGradient.Evaluate(view.currentCurve.Evaluate(quarter)), AnalysisTool.CurrentColour(0.005));
    }

    [Fact]
    public void A_view_that_is_off_stays_off_and_colours_no_tube()
    {
        var resistor = bench.Place(bench.Resistor(), 0, 20);
        var own = resistor.wireRend.rend.Materials[0];
        // The view is already off here; the call must leave it so and not step on to the next
        // type.
        AnalysisTool.AnalysisOff();
        // With the standard view on, this must return without touching the material.
        AnalysisTool.ColourTubes(5, 1, resistor.wireRend);
        Assert.Equal(ViewType.Standard, AnalysisTool.viewType);
        Assert.Same(own, resistor.wireRend.rend.Materials[0]);
        Assert.Equal("Standard", view.viewTypeText.Text);
    }

    [Fact]
    public void Every_tube_gets_its_own_material_back_even_those_made_or_removed_during_the_view()
    {
        var resistor = bench.Place(bench.Resistor(), 0, 20);
        var first = bench.Place(bench.Wire(0), 5, 105);
        var second = bench.Place(bench.Wire(2), 10, 110);
        // Lets the batching merge the tubes before the view starts, so the switch has a combined
        // mesh to turn off.
        bench.batching.FrameUpdate();
        Material[] Own(params WireRenderer[] tubes) => Array.ConvertAll(tubes, t => t.rend.Materials[0]);
        var resistorOwn = Own(resistor.wireRend);
        var secondOwn = Own(second.wireRend, second.sheathRend);

        TapViewButton();
        // The combined mesh is hidden and each tube drawn by its own renderer, so that tubes can
        // be tinted separately.
        Assert.False(bench.batching.rend.Enabled);
        Assert.All([resistor.wireRend, first.sheathRend, second.sheathRend], t =>
        {
            Assert.True(t.rend.Enabled);
            // Until a tube is first coloured it shows the common analysis material.
            Assert.Same(view.analysisMat, t.rend.Materials[0]);
        });

        // Each part tints its own tubes: 5 V across one, 1 V across the other.
        AnalysisTool.ColourTubes(5, 0, second.wireRend, second.sheathRend);
        // The sign is dropped on this path: -1 V counts as 1 V against the peak of 5, about 0.2 of
        // the scale. VoltageColour itself puts a negative value at the bottom.
        AnalysisTool.ColourTubes(-1, 0, resistor.wireRend);
        Assert.Equal(view.voltageGradient.Evaluate(1), second.sheathRend.rend.Materials[0].BaseColor);
        Assert.Equal(view.voltageGradient.Evaluate((float)((1 + 1e-6) / (5 + 1e-6))), resistor.wireRend.rend.Materials[0].BaseColor);

        // Undoing the first wire and drawing a new one shifts the order of the tubes.
        first.Clear();
        FileOperations.RemoveComponent(first.identifier);
        var added = bench.Place(bench.Wire(4), 15, 115);
        bench.batching.FrameUpdate();
        // Read before the new tubes are coloured, so these are still their own materials.
        var addedOwn = Own(added.wireRend, added.sheathRend);
        TapViewButton();
        // The tap restarted the peak, so 10 mA is the first current seen and gets the end of the
        // scale.
        AnalysisTool.ColourTubes(0, 0.01, added.wireRend, added.sheathRend);
        Assert.Equal(view.currentGradient.Evaluate(view.currentCurve.Evaluate(1)), added.sheathRend.rend.Materials[0].BaseColor);
        // The third tap returns to the standard view, which hands the materials back.
        TapViewButton();

        // Materials must follow their tube and not its place in the list, which has shifted since
        // the view began.
        Assert.Equal(resistorOwn, Own(resistor.wireRend));
        Assert.Equal(secondOwn, Own(second.wireRend, second.sheathRend));
        Assert.Equal(addedOwn, Own(added.wireRend, added.sheathRend));
        Assert.Same(WireColours.Materials[4], added.sheathRend.rend.Materials[0]);
        Assert.True(bench.batching.rend.Enabled);
        // The batch draws the tubes again, so their own renderers must be off or they would be
        // drawn twice.
        Assert.All([resistor.wireRend, second.sheathRend, added.sheathRend, added.wireRend], t => Assert.False(t.rend.Enabled));
        // Submesh 4 gathers the sheaths of wire colour 4. The added wire is the only one of that
        // colour, so the count must equal its sheath's triangles; three indices make one.
        var sheathTriangles = WireBatching.combinedMesh.SubMeshes[4].Count / 3;
        Assert.Equal(added.sheathRend.genMesh.SubMeshes[0].Count / 3, sheathTriangles);
    }

    [Fact]
    public void A_tube_made_during_the_view_and_never_coloured_keeps_its_own_material_when_the_view_ends()
    {
        var first = bench.Place(bench.Wire(0), 5, 105);
        var second = bench.Place(bench.Wire(2), 10, 110);
        bench.batching.FrameUpdate();
        TapViewButton();
        // A wire removed and another drawn while the circuit stands still: no tick colours the new one.
        first.Clear();
        FileOperations.RemoveComponent(first.identifier);
        var added = bench.Place(bench.Wire(4), 15, 115);
        bench.batching.FrameUpdate();
        var addedOwn = added.sheathRend.rend.Materials[0];
        // Two taps, through the current view and back to standard, with no colouring call between
        // them.
        TapViewButton();
        TapViewButton();

        Assert.Same(addedOwn, added.sheathRend.rend.Materials[0]);
        Assert.Same(WireColours.Materials[4], added.sheathRend.rend.Materials[0]);
        // The remaining wire must get colour 2 back and not one shifted over from the removed or
        // added wire.
        Assert.Same(WireColours.Materials[2], second.sheathRend.rend.Materials[0]);
    }

    [Fact]
    public void After_a_tick_each_part_colours_its_own_leads_by_what_it_carries()
    {
        // 5 V across the resistor, 5 V at the wire's lead 0: holes 0 to 2 share a strip, as 20 and 21 do.
        bench.Terminal(0, 5);
        bench.Terminal(20, null);
        var resistor = bench.Place(bench.Resistor(), 1, 21);
        var wire = bench.Place(bench.Wire(1), 2, 105);
        TapViewButton();
        bench.Tick(3);

        // Both parts carry 5 V, which is also the peak, so all their tubes are at the end of the
        // scale.
        var full = view.voltageGradient.Evaluate(1);
        Assert.Equal(full, resistor.wireRend.rend.Materials[0].BaseColor);
        Assert.Equal(full, wire.sheathRend.rend.Materials[0].BaseColor);
        Assert.Equal(full, wire.wireRend.rend.Materials[0].BaseColor);
        // Equal colours on separate materials: with a shared one, tinting a part would recolour
        // the other.
        Assert.NotSame(resistor.wireRend.rend.Materials[0], wire.sheathRend.rend.Materials[0]);
    }

    [Fact]
    public void The_x_ray_look_gives_every_body_the_x_ray_material_and_takes_it_back_leaving_leads_and_scale_alone()
    {
        var resistor = bench.Place(bench.Resistor(), 0, 20);
        // Taken before the look is switched on, to compare with what comes back.
        var own = Array.ConvertAll(resistor.renderers, r => r.Materials);
        var lead = resistor.wireRend.rend.Materials[0];
        // The x-ray look is separate from the view type, so the scale stays hidden and the leads
        // keep their material.
        view.ShowAnalysis(true);
        Assert.False(view.analysisCanvas.Visible);
        Assert.All(resistor.bodyRenderer.Materials, m => Assert.Same(view.materialOverride, m));
        Assert.Same(lead, resistor.wireRend.rend.Materials[0]);
        view.ShowAnalysis(false);
        Assert.Equal(own, Array.ConvertAll(resistor.renderers, r => r.Materials));
    }
}
