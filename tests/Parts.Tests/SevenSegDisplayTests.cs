/*
 * Seats a ten-pin seven-segment display across a board's channel and checks its pins, brightness,
 * fading, edits and saved records. Some tests drive it through the circuit with Bench.Drive and
 * Bench.Tick; others write into currents and call TickUpdate themselves, which tests the
 * brightness rule without the solver. Brightness(s) and segmentMaterials[s] use the same segment
 * index, with segment a at 0.
 */
namespace Parts.Tests;

/// <summary>The seven-segment display across the channel: its holes and element, segments lit by their own currents,
/// the edits that set the segment diodes up again, and its records.</summary>
public sealed class SevenSegDisplayTests : IDisposable
{
    static readonly SevenSegDisplayTemplate template = new();
    static readonly DipPackage footprint = DipPackage.Of(10, true);

    // Segment a is pin 7 (lead 6); the common pins are leads 2 and 7.
    const int segmentA = 6;

    readonly Workspace w = new();

    public void Dispose() => w.Dispose();

    SevenSegDisplay Seat(bool anode = false) => Bench.Across(template.Instantiate(w.scene, anode), w.Board(), 10, footprint);

    // Segment a driven at 2.2 V against the common pins at ground.
    SevenSegDisplay Lit(bool anode = false)
    {
        var d = Seat(anode);
        // Segment a's pin gets 2.2 V and a common pin gets ground, given as null. With a common
        // cathode this is forward bias; with a common anode the same wiring is reverse bias.
        Bench.Drive(w, d.tiePoints![segmentA]!, 2.2);
        Bench.Drive(w, d.tiePoints![2]!, null);
        Bench.Tick();
        return d;
    }

    [Fact]
    public void It_straddles_the_channel_as_a_wide_package_and_joins_the_solver()
    {
        var d = Seat();

        Assert.Equal(Enumerable.Range(0, 10).Select(pin => PinFixture.ExpectedHole(footprint, 10, pin)), d.tiePoints!.Select(h => h!.id));
        PinFixture.AssertSeated(d);
        Assert.Same(d.circElm, d.segElm);
        Assert.Contains(d.segElm, Workspace.Circuit.elements);
        // Its element reports eight segment currents, but no one current for a scope.
        Assert.Equal((14, false), (d.toolID, d.canScope));
    }

    [Fact]
    public void A_forward_biased_segment_lights_alone_and_a_common_anode_edit_turns_it_off()
    {
        var d = Lit();

        Assert.Equal(1, d.Brightness(0));
        // Indices 1 to 7 are the other segments, which have no drive and must stay dark.
        Assert.All(Enumerable.Range(1, 7), s => Assert.Equal(0, d.Brightness(s)));
        Assert.True(d.segmentMaterials[0].EmissionIntensity > 4);
        Assert.Equal(0, d.segmentMaterials[1].EmissionIntensity);

        var record = d.VarData();
        // Slot 6 of the record is the common-anode flag.
        record[6] = true;
        Assert.True(d.ValuesChanged(record));
        var analyses = w.analyses;
        d.ProcessVarData(record);
        // Segments fade over several ticks, so the test waits long enough for the glow to die away
        // before it reads the brightness.
        Bench.Tick(200);

        // The edit costs exactly one new analysis, however many ticks follow.
        Assert.Equal(analyses + 1, w.analyses);
        Assert.True(d.segElm!.anode);
        Assert.True(d.currents![0] < 0.003, $"reverse current {d.currents[0]} A");
        Assert.Equal(0, d.Brightness(0), 2);
    }

    /// <summary>
    /// Brightness is the current divided by 0.07 A, at most 1: 0.0035 / 0.07 = 0.05. At 0.003 A the
    /// quotient would be about 0.04, yet the segment is dark, so there is a cut-off; reverse
    /// current gives 0 as well.
    /// </summary>
    [Theory]
    [InlineData(0.003, 0)]
    [InlineData(0.0035, 0.05)]
    [InlineData(0.035, 0.5)]
    [InlineData(0.07, 1)]
    [InlineData(0.5, 1)]
    [InlineData(-0.05, 0)]
    public void A_segment_glows_in_proportion_to_its_current_up_to_the_rating(double amperes, float brightness)
    {
        var d = Seat();
        d.currents![3] = amperes;

        d.TickUpdate();

        Assert.Equal(brightness, d.Brightness(3), 4);
    }

    [Fact]
    public void A_segment_lights_at_once_and_fades_over_several_ticks()
    {
        var d = Seat();
        d.currents![0] = 0.07;
        d.TickUpdate();
        d.currents[0] = 0;

        var fading = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            d.TickUpdate();
            fading.Add(d.Brightness(0));
        }

        // Already the first tick is below full brightness, and after the fifth a glow remains.
        Assert.All(fading, b => Assert.InRange(b, 0.01f, 0.99f));
        Assert.Equal(fading.OrderDescending(), fading);
    }

    [Fact]
    public void Picked_up_it_is_dark()
    {
        var d = Lit();

        d.BeginMove();

        // The emission drops to 0 at once, with no tick in between and no fade.
        Assert.All(d.segmentMaterials, m => Assert.Equal(0, m.EmissionIntensity));
    }

    [Fact]
    public void Records_carry_forward_voltage_rating_and_common_anode_to_the_next_element()
    {
        var d = Seat(anode: true);
        d.fVoltage = 2;
        d.maxCurrent = 0.02f;
        var copy = template.Instantiate(w.scene);

        copy.ProcessSaveData(d.ReturnSaveData());
        // The saved data is taken first, and then the original gives up its holes, because the
        // copy has to seat in the same ones.
        d.Clear();
        copy.FinishPlacement();

        Assert.Equal((2f, 0.02f, true), (copy.fVoltage, copy.maxCurrent, copy.anode));
        // I_MAX is cast to float because the rating started as 0.02f, which differs from the
        // double 0.02.
        Assert.Equal((2.0, 0.02f, true), (copy.segElm!.forwardV, (float)copy.segElm.I_MAX, copy.segElm.anode));
        PinFixture.AssertSeated(copy);
    }
}
