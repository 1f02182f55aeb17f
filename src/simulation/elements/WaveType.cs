namespace Simulation;

/// <summary>Waveform of a voltage source.</summary>
public enum WaveType
{
    DC = 0,
    AC = 1,
    SQUARE = 2,
    TRIANGLE = 3,
    SAWTOOTH = 4,
    PULSE = 5,
    VAR = 6,
}
