namespace Simulation;

/// <summary>An ideal two-lead voltage source with a choice of waveforms; lead 1 is the positive terminal.</summary>
public class Voltage : CircuitElement
{
    /// <summary>Requested frequency in hertz.</summary>
    public double frequency = 40;

    /// <summary>Amplitude in volts (the value itself for DC).</summary>
    public double maxVoltage = 5;

    /// <summary>Volts added to every waveform.</summary>
    public double bias;

    /// <summary>Frequency in effect at the last evaluation, hertz.</summary>
    public double _frequency;

    /// <summary>Radians.</summary>
    public double _phaseShift;

    /// <summary>Fraction of a square period spent at +<see cref="maxVoltage"/>.</summary>
    public double _dutyCycle = 0.5;

    /// <summary>Simulated time at which the waveform's phase is 0.</summary>
    public double freqTimeZero;

    WaveType _waveform;

    public Voltage(WaveType wf)
    {
        _waveform = wf;
        reset();
    }

    /// <summary>Changing to DC from another shape clears the bias.</summary>
    public WaveType waveform
    {
        get => _waveform;
        set
        {
            if (value == WaveType.DC && _waveform != WaveType.DC)
                bias = 0;
            _waveform = value;
        }
    }

    /// <summary>Degrees.</summary>
    public double phaseShift
    {
        get => _phaseShift * 180 / pi;
        set => _phaseShift = value * pi / 180;
    }

    /// <summary>Percent.</summary>
    public double dutyCycle
    {
        get => _dutyCycle * 100;
        set => _dutyCycle = value * 0.01;
    }

    public override void reset()
    {
        base.reset();
        freqTimeZero = 0;
    }

    public override void Stamp(Circuit sim)
    {
        if (waveform == WaveType.DC)
            sim.stampVoltageSource(lead_node[0], lead_node[1], voltSource, getVoltage(sim));
        else
            sim.stampVoltageSource(lead_node[0], lead_node[1], voltSource);
    }

    public override void step(Circuit sim)
    {
        if (waveform != WaveType.DC)
            sim.updateVoltageSource(lead_node[0], lead_node[1], voltSource, getVoltage(sim));
    }

    public override double getVoltageDelta() => lead_volt[1] - lead_volt[0];

    public override int getVoltageSourceCount() => 1;

    /// <summary>The source's voltage now, in volts.</summary>
    public virtual double getVoltage(Circuit sim)
    {
        setFrequency(frequency, sim.timeStep, sim.time);
        var w = 2 * pi * _frequency * (sim.time - freqTimeZero) + _phaseShift;
        var x = w % (2 * pi);
        return waveform switch
        {
            WaveType.DC => maxVoltage + bias,
            WaveType.AC => Math.Sin(w) * maxVoltage + bias,
            WaveType.SQUARE => bias + (x > 2 * pi * _dutyCycle ? -maxVoltage : maxVoltage),
            WaveType.TRIANGLE => bias + Triangle(x) * maxVoltage,
            WaveType.SAWTOOTH => bias + x * maxVoltage / pi - maxVoltage,
            WaveType.PULSE => x < 1 ? maxVoltage + bias : bias,
            _ => 0,
        };
    }

    static double Triangle(double x) => x < pi ? x * (2 / pi) - 1 : 1 - (x - pi) * (2 / pi);

    /// <summary>
    /// Takes the frequency in effect, at most one eighth of the tick rate, and moves the phase origin
    /// so that the waveform's phase runs on without a jump.
    /// </summary>
    public void setFrequency(double newFreq, double timeStep, double time)
    {
        var f = Math.Min(newFreq, 1 / (8 * timeStep));
        freqTimeZero = time - _frequency * (time - freqTimeZero) / f;
        _frequency = f;
    }
}
