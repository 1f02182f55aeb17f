namespace Simulation;

/// <summary>Buzzer: a resistive load that must be driven with the right polarity and at most 8 V.</summary>
public class BuzzerElm : CircuitElement
{
    /// <summary>Highest voltage the buzzer takes, volts.</summary>
    public const double maxVoltage = 8;

    /// <summary>Buzzer kind set by its part: 0 is a 16 Ω load, any other kind 250 Ω.</summary>
    public int type;

    /// <summary>Used by the part's sound output.</summary>
    public int soundCounter;

    public Circuit.Lead leadIn => lead0;

    public Circuit.Lead leadOut => lead1;

    double resistance => type == 0 ? 16 : 250;

    public override string GetName() => "Buzzer";

    public override void Stamp(Circuit sim) => sim.StampResistor(lead_node[0], lead_node[1], resistance);

    public override void CalculateCurrent() => current = (lead_volt[0] - lead_volt[1]) / resistance;

    public override void CheckFail()
    {
        var v = getVoltageDelta();
        // The message is the one of the tick on which the count runs out.
        if (OverLimit(v < 0 || v > maxVoltage))
            ReportFailure(v < 0 ? "Buzzer connected polarity incorrect!" : "Buzzer supply voltage exceeded: 8V");
    }
}
