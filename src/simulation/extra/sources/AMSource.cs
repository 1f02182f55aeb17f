namespace Simulation;

/// <summary>
/// Amplitude-modulated signal on one lead: a carrier whose envelope swings between 0 and the full
/// peak voltage at the modulating frequency.
/// </summary>
public class AMSource : OneLeadSource
{
    /// <summary>Hertz.</summary>
    public double carrierfreq = 1000;

    /// <summary>Hertz.</summary>
    public double signalfreq = 40;

    public AMSource() => reset();

    public override double getVoltage(double time)
    {
        var w = 2 * pi * (time - freqTimeZero);
        return maxVoltage * ((Math.Sin(signalfreq * w) + 1) / 2) * Math.Sin(carrierfreq * w);
    }
}
