namespace Simulation;

/// <summary>
/// Junction field-effect transistor: a depletion device that conducts with its gate at its source
/// and pinches off 4 V beyond it. Its gate junction must stay reverse-biased.
/// </summary>
public class JfetElm(bool pnpflag) : Mosfet(pnpflag)
{
    public override double getDefaultThreshold() => -4;

    // Gives a saturation current of 10 mA with the gate at the source.
    public override double getBeta() => 0.00125;

    protected override bool hasJunctionGate => true;
}
