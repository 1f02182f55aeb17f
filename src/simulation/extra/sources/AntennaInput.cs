namespace Simulation;

/// <summary>
/// One-lead antenna: what a receiver's aerial picks up, one frequency-modulated carrier near
/// 2200 Hz and three amplitude-modulated ones at 2433, 3000 and 2710 Hz, each of 3 V.
/// </summary>
public class AntennaInput : VoltageInput
{
    /// <summary>Phase of the frequency-modulated carrier, radians.</summary>
    public double fmphase;

    // Circuit seconds at which the phase last advanced. The phase moves once a tick, so that the
    // sub-iterations of a non-linear circuit all see one voltage and the carrier keeps its frequency.
    double phaseTime = double.NaN;

    public AntennaInput() : base(WaveType.DC) { }

    public override double getVoltage(Circuit sim)
    {
        var t = sim.time;
        if (t != phaseTime)
        {
            fmphase += 2 * pi * (100 * Math.Sin(2 * pi * 13 * t) + 2200) * sim.timeStep;
            phaseTime = t;
        }
        return 3 * Math.Sin(fmphase)
            + 3 * Math.Sin(2 * pi * 2433 * t) * (Math.Sin(2 * pi * 14 * t) + 1.3)
            + 3 * Math.Sin(2 * pi * 3000 * t) * (Math.Sin(2 * pi * 12 * t) + 1.3)
            + 3 * Math.Sin(2 * pi * 2710 * t) * (Math.Sin(2 * pi * 13 * t) + 1.3);
    }
}
