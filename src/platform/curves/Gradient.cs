/*
 * Sorts the colour and alpha keys once at construction; Evaluate then runs the same search,
 * Sample, over each list and joins the results. The lists need not share times or lengths, but
 * Mode governs both.
 */
namespace Platform;

/// <summary>A colour scale over 0..1 from colour keys and, separately, alpha keys (the colouring view's scale of voltage
/// or current); flat beyond the first and last key.</summary>
public sealed class Gradient
{
    readonly (float Time, Color Color)[] colors;
    readonly (float Time, float Alpha)[] alphas;

    public Gradient(IEnumerable<(float Time, Color Color)> colorKeys, IEnumerable<(float Time, float Alpha)>? alphaKeys = null,
        GradientMode mode = GradientMode.Blend)
    {
        // The sort is stable, so two keys at one time make a hard step: the first applies at that
        // time, the second just after it.
        colors = [.. colorKeys.OrderBy(k => k.Time)];
        alphas = [.. (alphaKeys ?? [(0f, 1f)]).OrderBy(k => k.Time)];
        if (colors.Length == 0 || alphas.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour key and one alpha key.");
        }
        Mode = mode;
    }

    public GradientMode Mode { get; }

    public Color Evaluate(float time)
    {
        var c = Sample(colors, time, static (a, b, t) => Color.LerpUnclamped(a, b, t));
        float alpha = Sample(alphas, time, static (a, b, t) => a + (b - a) * t);
        // Alpha set in the colour keys is replaced here.
        return c with { A = alpha };
    }

    T Sample<T>((float Time, T Value)[] keys, float time, Func<T, T, float, T> blend)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        for (int i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                if (Mode == GradientMode.Fixed)
                {
                    // The segment's end key wins: with keys at 0 and 1, time 0.3 gives the value
                    // at 1.
                    return keys[i].Value;
                }
                var (t0, v0) = keys[i - 1];
                var (t1, v1) = keys[i];
                return t1 > t0 ? blend(v0, v1, (time - t0) / (t1 - t0)) : v1;
            }
        }
        // Also reached by a NaN time, which fails each comparison above.
        return keys[^1].Value;
    }
}
