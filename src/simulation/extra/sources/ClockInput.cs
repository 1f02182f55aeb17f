namespace Simulation;

/// <summary>One-lead logic clock: a square wave between 0 V and 5 V at 100 Hz.</summary>
public class ClockInput : VoltageInput
{
    public ClockInput() : base(WaveType.SQUARE)
    {
        bias = 2.5;
        frequency = 100;
        maxVoltage = 2.5;
    }
}
