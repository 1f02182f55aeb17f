/*
 * Checks what two-lead parts look like: colour bands, where the body stands, how the leads run to
 * it, and how much bare core a wire shows. Some cases seat a finished part in two holes with
 * Place; others put hand-made points in entry 1 of the record and call ProcessVarData, which
 * redraws the part without placing it. In those four-point paths the first point is a lead's foot
 * and the second its top, and the expected positions are worked out from the tops.
 */
using System.Numerics;

namespace Parts.Tests;

public sealed class TwoLeadBodyTests : IDisposable
{
    /// <summary>
    /// Attribute arguments must be compile-time constants, so these short names can stand in the
    /// inline data below.
    /// </summary>
    const int black = ResistorBands.black;
    const int tenth = ResistorBands.tenth;
    const int hundredth = ResistorBands.hundredth;

    readonly LeadBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// A value reads as (10 * band1 + band2) times the multiplier: 220 is 22 * 10^1 and 0.47 is 47
    /// hundredths. Further digits are cut, so 12.5 reads as 12. Below ten units of the multiplier
    /// the first band is 0, as in 5 = 05 * 1. Values out of reach, such as 0.015, 1e11 or a
    /// negative one, give three blacks.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1, 0, 2)]
    [InlineData(10f, 1, 0, 0)]
    [InlineData(5f, 0, 5, 0)]
    [InlineData(0f, 0, 0, 0)]
    [InlineData(220f, 2, 2, 1)]
    [InlineData(4.7f, 4, 7, tenth)]
    [InlineData(0.47f, 4, 7, hundredth)]
    [InlineData(0.5f, 0, 5, tenth)]
    [InlineData(0.015f, black, black, black)]
    [InlineData(1e7f, 1, 0, 6)]
    [InlineData(4.7e7f, 4, 7, 6)]
    [InlineData(1e9f, 1, 0, 8)]
    [InlineData(12.5f, 1, 2, 0)]
    [InlineData(1.25f, 1, 2, tenth)]
    [InlineData(1e11f, black, black, black)]
    [InlineData(-10f, black, black, black)]
    public void Bands_read_the_resistance_to_two_digits_and_a_multiplier(float ohms, int band1, int band2, int multiplier) =>
        Assert.Equal((band1, band2, multiplier), ResistorBands.For(ohms));

    [Fact]
    public void The_body_shows_the_bands_of_its_value()
    {
        var r = bench.Place(bench.Resistor(), 0, 20);
        var record = r.VarData();
        record[3] = 4700f;
        r.ProcessVarData(record);
        var m = r.bodyRenderer.Materials;
        // 4700 is 47 * 10^2, so the bands are 4, 7 and 2, held in materials 1 to 3.
        Assert.Equal(ResistorBands.BandColours[4], m[1].BaseColor);
        Assert.Equal(ResistorBands.BandColours[7], m[2].BaseColor);
        Assert.Equal(ResistorBands.BandColours[2], m[3].BaseColor);
    }

    /// <summary>
    /// The limit of 7 is inclusive: lead tops exactly 7 apart still leave the resistor upright.
    /// </summary>
    [Theory]
    [InlineData(7f, true)]
    [InlineData(7.1f, false)]
    public void A_resistor_stands_upright_unless_its_lead_tops_are_further_apart_than_its_body(float apart, bool upright)
    {
        var r = bench.Resistor();
        var l1 = new Vector3(0, 10, 0);
        var l2 = l1 + new Vector3(apart, 0, 0);
        var record = r.VarData();
        record[1] = new[] { l1 - new Vector3(0, 4, 0), l1, l2, l2 - new Vector3(0, 4, 0) };
        r.ProcessVarData(record);
        var axis = r.bodyTransform.Forward;
        if (upright)
        {
            Near.Equal(Vector3.UnitY, axis);
            // Upright, the centre is 3.5 above the first top, half the length of 7 that the limit
            // uses, so the body's lower end rests on that top.
            Near.Equal(l1 + new Vector3(0, 3.5f, 0), r.bodyTransform.Position);
            Assert.Equal(5, r.actualWirePoints.Count);
            // The lead passes over the second top at the body's height plus the corner radius,
            // then comes down to it.
            Near.Equal(l2 + new Vector3(0, 7 + r.cornerRadius, 0), r.actualWirePoints[2]);
        }
        else
        {
            Near.Equal(Vector3.UnitX, axis);
            Near.Equal((l1 + l2) / 2, r.bodyTransform.Position);
            Assert.Equal(4, r.actualWirePoints.Count);
        }
    }

    /// <summary>
    /// The step back is all or nothing: 1.2 along z, starting at a rise somewhere between 0.09 and
    /// 0.11.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.09f, 0f)]
    [InlineData(0.11f, 1.2f)]
    public void A_capacitor_stands_between_its_lead_tops_and_steps_back_when_the_second_is_higher(float rise, float back)
    {
        var c = bench.Capacitor();
        var l1 = new Vector3(0, 10, 0);
        var l2 = new Vector3(5.08f, 10 + rise, 0);
        var record = c.VarData();
        record[1] = new[] { l1 - new Vector3(0, 4, 0), l1, l2, l2 - new Vector3(0, 4, 0) };
        c.ProcessVarData(record);
        var middle = (l1 + l2) / 2;
        Near.Equal(middle + new Vector3(0, 0, back), c.bodyTransform.Position);
        Near.Equal(Vector3.UnitY, c.bodyTransform.Up);
        var path = c.actualWirePoints;
        // The four given points plus four inner ones, which go up 3, across 2.54 and down again.
        Assert.Equal(8, path.Count);
        var u = Vector3.Normalize(l2 - l1);
        // Half of 2.54 to each side of the middle. With no rise the inner points are at x = 1.27
        // and 3.81. They are measured from the middle of the tops, not from the body, so they do
        // not step back with it.
        var a = middle - u * 1.27f + new Vector3(0, 0.08f, 0);
        Near.Equal(a, path[2]);
        Near.Equal(a + new Vector3(0, 3, 0), path[3]);
        Near.Equal(a + new Vector3(0, 3, 0) + u * 2.54f, path[4]);
        Near.Equal(a + u * 2.54f, path[5]);
    }

    [Fact]
    public void Lead_tops_at_one_point_put_both_inner_points_together()
    {
        var c = bench.Capacitor();
        var top = new Vector3(3, 10, 3);
        var record = c.VarData();
        record[1] = new[] { top - new Vector3(0, 4, 0), top, top, top - new Vector3(0, 4, 0) };
        c.ProcessVarData(record);
        // Equal tops give no direction to spread along, so the 1.27 to each side comes to nothing.
        Near.Equal(c.actualWirePoints[2], c.actualWirePoints[5]);
        Assert.All(c.wireRend.genMesh.Positions, p => Assert.True(float.IsFinite(p.X + p.Y + p.Z)));
    }

    [Fact]
    public void An_led_draws_its_anode_over_the_whole_path_and_its_cathode_from_inside_the_lens()
    {
        var led = bench.Place(bench.Led(), 0, 10);
        var path = led.actualWirePoints;
        // The cathode's path is what is left once the anode's four points are taken off.
        Assert.Equal(led.wirePoints.Length + 4 - 4, path.Count);
        // A spine's outermost entries are its caps, so the real ends are at 1 and ^2.
        Near.Equal(led.wirePoints[^1], led.cathodeRend.Spine[^2].point);
        Near.Equal(led.wirePoints[0], led.anodeRend.Spine[1].point);
    }

    [Fact]
    public void A_finished_wire_shows_bare_core_at_both_ends()
    {
        var wire = bench.Place(bench.Wire(), 0, 100);
        var core = wire.wireRend.Spine;
        var sheath = wire.sheathRend.Spine;
        Near.Equal(wire.wirePoints[0], core[1].point);
        Assert.True(sheath[1].point.Y > wire.wirePoints[0].Y + 2, "the sheath starts above the first hole");
        Assert.True(sheath[^2].point.Y > wire.wirePoints[^1].Y + 2, "the sheath ends above the second hole");
        Assert.Same(WireColours.Materials[0], wire.sheathRend.rend.Materials[0]);
        // Under the sheath the core is not drawn: each end's bare core runs one point into the sheath and closes there.
        Assert.Equal(10, core.Length);
        // The ten entries are two runs of three points with a cap at each end: 0 to 4 at the first
        // hole, 5 to 9 at the second.
        Near.Equal(sheath[2].point, core[3].point);
        Near.Equal(sheath[^3].point, core[^4].point);
        Assert.Equal(0, core[4].radius);
    }

    /// <summary>
    /// A last leg of 3 is even shorter once its corner is rounded, which leaves no room for 3 of
    /// bare core, so the sheath ends where that leg starts.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(3f, false)]
    public void While_drawing_the_sheath_stops_three_short_of_the_moving_end(float last, bool sheathed)
    {
        var wire = bench.Wire();
        var a = new Vector3(0, 10, 0);
        var bend = a + new Vector3(20, 0, 0);
        var end = bend + new Vector3(0, 0, last);
        var record = wire.VarData();
        // The path ends at the moving end, with no point down in a second hole yet.
        record[1] = new[] { a - new Vector3(0, 5, 0), a, bend, end };
        wire.ProcessVarData(record);
        var sheathEnd = wire.sheathRend.Spine[^2].point;
        // The last rounded segment runs from the bend's last arc point to the moving end.
        var lastStart = wire.wireRend.Spine[^3].point;
        if (sheathed)
            Near.Equal(end - Vector3.Normalize(end - lastStart) * 3, sheathEnd);
        else
            Near.Equal(lastStart, sheathEnd);
    }
}
