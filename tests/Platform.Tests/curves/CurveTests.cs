/*
 * Checks curves and gradients at times where the value can be worked out by hand. Both hold their
 * end values outside their keys. The chosen key spacings and orders would expose an evaluation
 * that assumes keys one unit apart or already sorted.
 */
namespace Platform.Tests;

public class CurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)] // 3s^2 - 2s^3, the smoothstep of a level start and end
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void An_ease_in_out_curve_is_a_smoothstep_held_level_beyond_its_ends(float time, float value) =>
        Near.Equal(value, Curve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 1e-5f);

    [Fact]
    public void Tangents_are_slopes_per_unit_time_whatever_the_keys_spacing()
    {
        // The slope is (6 - 2) / (30 - 10) = 0.2, so time 15 gives 2 + 5 * 0.2 = 3.
        var line = Curve.Linear(10f, 2f, 30f, 6f);
        Near.Equal(3f, line.Evaluate(15f));
        Near.Equal(5f, line.Evaluate(25f));

        // The keys are passed out of order, at times 2, 0 and 1, and have to be sorted by time.
        var threeKeys = new Curve(new Keyframe(2f, 1f, 0f, 0f), new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 0f));
        Near.Equal(0.5f, threeKeys.Evaluate(0.5f)); // a straight first segment: both slopes 1
        Near.Equal(1f, threeKeys.Evaluate(1.5f)); // a flat second one
    }

    [Fact]
    public void Gradients_blend_colour_and_alpha_by_their_own_keys_or_hold_them()
    {
        var scale = new Gradient([(0f, Color.Blue), (0.5f, Color.Green), (1f, Color.Red)], [(0f, 0f), (1f, 1f)]);
        // Time 0.25 is halfway from blue to green, but only a quarter of the way along the alpha
        // keys.
        Assert.Equal(new Color(0f, 0.5f, 0.5f, 0.25f), scale.Evaluate(0.25f));
        Assert.Equal(Color.Red, scale.Evaluate(3f));
        Assert.Equal(Color.Blue.WithAlpha(0f), scale.Evaluate(-1f));

        var steps = new Gradient([(0.3f, Color.Blue), (1f, Color.Red)], mode: GradientMode.Fixed);
        // In fixed mode a key's colour holds up to and including its own time, so 0.3 is still
        // blue and 0.31 already red.
        Assert.Equal(Color.Red, steps.Evaluate(0.31f));
        Assert.Equal(Color.Blue, steps.Evaluate(0.3f));
    }
}
