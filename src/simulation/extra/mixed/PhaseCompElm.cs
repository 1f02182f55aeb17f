namespace Simulation;

/// <summary>
/// A phase comparator of two edge flip-flops: a rising edge on I1 drives the output O high and a
/// rising edge on I2 drives it low, until the other input's edge pairs it; while the edges are
/// paired the output floats.
/// </summary>
public sealed class PhaseCompElm : FixedLevelChip
{
    public const int I1 = 0, I2 = 1, O = 2;

    /// <summary>I1 rose and I2 has not yet followed.</summary>
    public bool ff1;

    /// <summary>I2 rose and I1 has not yet followed.</summary>
    public bool ff2;

    public override string GetName() => "phase comparator";

    protected override void setupPins() => pins = [In("I1"), In("I2"), Out("O")];

    public override void Stamp(Circuit sim) => DeclareReleasable(sim, O);

    public override void step(Circuit sim)
    {
        var a = IsHigh(lead_volt[I1]);
        var b = IsHigh(lead_volt[I2]);
        ff1 |= a && !pins[I1].value;
        ff2 |= b && !pins[I2].value;
        if (ff1 && ff2)
            ff1 = ff2 = false;
        if (ff1)
            DriveReleasable(sim, O, HighVolts);
        else if (ff2)
            DriveReleasable(sim, O, 0);
        else
            Release(sim, O);
        pins[I1].value = a;
        pins[I2].value = b;
    }

    public override bool nonLinear() => true;
}
