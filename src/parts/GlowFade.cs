namespace Parts;

/// <summary>
/// How a light that the circuit drives (an LED, a display segment, a backlight) follows its current: a rise shows at
/// once, a fall fades, and the fade slows for a light that blinks faster than the eye follows, so that it looks
/// steadily lit between short pulses. One instance is the state of one light; it is stepped after every solver tick.
/// </summary>
/// <param name="threshold">Current at or below which the light is dark, amperes.</param>
/// <param name="pulseDrop">A fall of the target from its last peak by more than this ends a pulse.</param>
/// <param name="blinkSlowdown">How strongly the pulse rate slows the fade: the fade factor per second is
/// 100 less this many times the pulses a second, between 10 and 100.</param>
public sealed class GlowFade(float threshold, float pulseDrop, float blinkSlowdown = 1)
{
    /// <summary>Brightness the current asks for at the last step, 0 to 1.</summary>
    public float Target { get; private set; }

    /// <summary>Smoothed brightness, 0 to 1: what the light shows.</summary>
    public float Value { get; private set; }

    /// <summary>Pulses a second, as the time from a peak to the drop after it tells.</summary>
    public float PulseRate { get; private set; }

    // The last peak of the target, and when it came (seconds).
    float peak, peakTime;

    // The value to two decimals at the last step: a change of it is a change that shows.
    float shown;

    /// <summary>One step after a tick: <paramref name="current"/> in amperes, <paramref name="fullCurrent"/> the
    /// current of full brightness, <paramref name="now"/> the time in seconds and <paramref name="step"/> the length
    /// of a step. True when the brightness to two decimals changed, so the light must be drawn again.</summary>
    public bool Step(double current, float fullCurrent, float now, float step)
    {
        Target = current > threshold ? Math.Clamp((float)(current / fullCurrent), 0, 1) : 0;
        if (Target > peak)
        {
            peak = Target;
            peakTime = now;
        }
        if (MathF.Abs(Target - peak) > pulseDrop)
        {
            peak = 0;
            PulseRate = 1 / (now - peakTime);
        }
        if (Target >= Value)
            Value = Target;
        else
            Value += (Target - Value) * Math.Clamp(step * Math.Clamp(100 - blinkSlowdown * PulseRate, 10, 100), 0, 1);
        var rounded = MathF.Round(Value, 2, MidpointRounding.ToEven);
        var changed = rounded != shown;
        shown = rounded;
        return changed;
    }
}
