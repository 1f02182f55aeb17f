namespace Simulation;

/// <summary>Two-lead battery-like source: a <see cref="Voltage"/> with the DC waveform.</summary>
public class DCVoltageSource : Voltage
{
    public DCVoltageSource() : base(WaveType.DC) { }

    /// <summary>Lead 0, despite its name the negative terminal: lead 1 stands the source's voltage above it.</summary>
    public Circuit.Lead leadPos => lead0;

    /// <summary>Lead 1, despite its name the positive terminal.</summary>
    public Circuit.Lead leadNeg => lead1;
}
