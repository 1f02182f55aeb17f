namespace Simulation;

/// <summary>
/// Frequency-modulated signal on one lead: a carrier whose frequency swings by the deviation around
/// the carrier frequency at the modulating frequency.
/// </summary>
public class FMSource : OneLeadSource
{
    /// <summary>Hertz.</summary>
    public double carrierfreq = 800;

    /// <summary>Hertz.</summary>
    public double signalfreq = 40;

    /// <summary>Largest departure from the carrier frequency, hertz.</summary>
    public double deviation = 200;

    /// <summary>Circuit seconds of the previous evaluation.</summary>
    public double lasttime;

    /// <summary>Accumulated carrier phase, in cycles.</summary>
    public double funcx;

    public FMSource() => reset();

    /// <summary>
    /// Advances the carrier's phase to <paramref name="time"/> at the present instantaneous frequency,
    /// so that every sub-iteration of one tick sees the same voltage.
    /// </summary>
    public override double getVoltage(double time)
    {
        funcx += (time - lasttime) * (carrierfreq + Math.Sin(2 * pi * signalfreq * (time - freqTimeZero)) * deviation);
        lasttime = time;
        return maxVoltage * Math.Sin(2 * pi * funcx);
    }
}
