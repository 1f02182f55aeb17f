namespace Simulation;

/// <summary>
/// An analog-to-digital converter: the input voltage as a fraction of the reference V+, put out as a
/// binary code on D0 (least significant) to D(n − 1), truncated and clamped to the code range.
/// </summary>
public sealed class ADCElm : FixedLevelChip
{
    /// <summary>Lead of the first data output; D(i) is lead i.</summary>
    public const int D0 = 0;

    /// <summary>Lead of the analog input.</summary>
    public int Input => bits;

    /// <summary>Lead of the reference, the voltage of the full-scale code.</summary>
    public int Reference => bits + 1;

    /// <summary>A converter <paramref name="bits"/> wide; fewer than one bit or more than 30 is refused.</summary>
    public ADCElm(int bits = 4)
        : base(ConverterScale.Width(bits))
    {
    }

    public override string GetName() => "ADC";

    protected override void setupPins()
    {
        pins = new Pin[bits + 2];
        for (var i = 0; i < bits; i++)
            pins[D0 + i] = Out("D" + i);
        pins[Input] = In("In");
        pins[Reference] = In("V+");
    }

    protected override void execute(Circuit sim)
    {
        var full = ConverterScale.Full(bits);
        var q = Math.Truncate(lead_volt[Input] * full / lead_volt[Reference]);
        // A reference at 0 V gives no defined fraction of full scale.
        var code = double.IsFinite(q) ? (int)Math.Clamp(q, 0, full) : 0;
        WriteWord(D0, bits, code);
    }
}
