namespace Simulation;

/// <summary>
/// A digital-to-analog converter: the binary code on D0 (least significant) to D(n − 1) as the same
/// fraction of the reference V+ on the output O, full scale being all inputs high.
/// </summary>
public sealed class DACElm : FixedLevelChip
{
    /// <summary>Lead of the first data input; D(i) is lead i.</summary>
    public const int D0 = 0;

    /// <summary>Lead of the analog output.</summary>
    public int O => bits;

    /// <summary>Lead of the reference, the output voltage of the full-scale code.</summary>
    public int Reference => bits + 1;

    /// <summary>A converter <paramref name="bits"/> wide; fewer than one bit or more than 30 is refused.</summary>
    public DACElm(int bits = 4)
        : base(ConverterScale.Width(bits))
    {
    }

    public override string GetName() => "DAC";

    protected override void setupPins()
    {
        pins = new Pin[bits + 2];
        for (var i = 0; i < bits; i++)
            pins[D0 + i] = In("D" + i);
        pins[O] = Out("O");
        pins[Reference] = In("V+");
    }

    public override void step(Circuit sim)
    {
        ReadInputs();
        var full = ConverterScale.Full(bits);
        Drive(sim, O, lead_volt[Reference] * ReadWord(D0, bits) / full);
    }
}
