/*
 * Checks the scope's sample buffer and the vertical scale that several traces share. A trace drops
 * samples older than the span given to Record and counts from the newest, at index 0. Hold widens
 * the scale to take in a trace and returns whether that trace lies well inside, the condition for
 * shrinking it with Relax.
 */
namespace Shell.Tests.Desktop;

/// <summary>The scope's recordings and its shared auto-ranging scales, against values worked out by hand.</summary>
public sealed class ScopeScaleTests
{
    static ScopeTrace Trace(params float[] values)
    {
        var trace = new ScopeTrace();
        for (var i = 0; i < values.Length; i++)
            trace.Record(i * 0.1f, values[i], ScopeLegend.Span);
        return trace;
    }

    [Fact]
    public void A_trace_keeps_five_seconds_newest_first_and_always_its_newest_sample()
    {
        var trace = new ScopeTrace();
        for (var i = 0; i <= 1000; i++)
            trace.Record(i * 0.01f, i, ScopeLegend.Span);
        // Samples from 5.00 s to 10.00 s remain: 501 of them.
        Assert.Equal(501, trace.Count);
        Assert.Equal(1000, trace.Value(0));
        Assert.Equal(500, trace.Value(500));
        // After a gap of 90 s all earlier samples are too old, but the one just recorded stays.
        trace.Record(100f, -1, ScopeLegend.Span);
        Assert.Equal(1, trace.Count);
        Assert.Equal(-1, trace.Value(0));
    }

    [Fact]
    public void A_negative_current_extends_the_bottom_to_110_percent_and_shows_the_zero_line()
    {
        var scale = new ScopeScale();
        scale.Hold(Trace(-0.5f, -2f, -1f));
        Assert.Equal(0, scale.Top);
        Assert.Equal(-2.2f, scale.Bottom, 5);
        // Fractions run from 0 at the bottom to 1 at the top, so zero lies at 1 and -1.1, half of
        // -2.2, at 0.5.
        Assert.Equal(1f, scale.Zero!.Value, 5);
        Assert.Equal(0.5f, scale.Fraction(-1.1f), 5);
    }

    [Fact]
    public void Two_traces_share_one_scale_which_creeps_back_only_while_every_pair_lies_well_inside()
    {
        var scale = new ScopeScale();
        Assert.False(scale.Hold(Trace(0f, 10f)));
        Assert.True(scale.Hold(Trace(1f, 2f)));
        Assert.Equal(11f, scale.Top, 5);
        scale.Relax(0.005f);
        // The top was 10 x 1.1 = 11, and relaxing by 0.005 takes off 0.5 percent of it, 0.055.
        Assert.Equal(11f - 0.055f, scale.Top, 5);
        Assert.Null(scale.Zero);
    }

    [Fact]
    public void A_flat_trace_at_zero_lies_mid_height_instead_of_dividing_by_a_range_of_zero()
    {
        var scale = new ScopeScale();
        Assert.True(scale.Hold(Trace(0f, 0f, 0f)));
        Assert.Equal(0, scale.Range);
        Assert.Equal(0.5f, scale.Fraction(0f));
        Assert.Null(scale.Zero);
    }
}
