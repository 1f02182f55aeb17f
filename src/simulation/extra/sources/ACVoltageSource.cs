namespace Simulation;

/// <summary>Two-lead sine source: a <see cref="Voltage"/> with the AC waveform.</summary>
public class ACVoltageSource : Voltage
{
    public ACVoltageSource() : base(WaveType.AC) { }

    /// <summary>Lead 0, despite its name the reference terminal: lead 1 is driven to the waveform's voltage above it.</summary>
    public Circuit.Lead leadPos => lead0;

    /// <summary>Lead 1, despite its name the driven terminal, positive in the first half-cycle.</summary>
    public Circuit.Lead leadNeg => lead1;
}
