/*
 * Wraps one Diode model as a two-lead circuit element. Stamp gives the model its nodes, step
 * linearises the junction at the present lead voltages, and CalculateCurrent evaluates the
 * exponential there.
 */
namespace Simulation;

/// <summary>Two-lead junction diode: lead 0 the anode, lead 1 the cathode.</summary>
public class DiodeElm : CircuitElement
{
    public const double defaultdrop = 0.806;

    public readonly Diode diode = new();

    /// <summary>Saturation current handed to the model, amperes.</summary>
    public double leakage = 1e-14;

    double fwdrop = defaultdrop;
    double zv;

    /// <summary>
    /// Field initialisers have run by now, so the model starts from the defaults. The call is
    /// virtual: an override runs before its own class's constructor body.
    /// </summary>
    public DiodeElm() => setup();

    /// <summary>Forward drop at 1 mA, volts.</summary>
    public double forwardDrop
    {
        get => fwdrop;
        set
        {
            fwdrop = value;
            setup();
        }
    }

    /// <summary>Reverse breakdown voltage, volts; 0 for none.</summary>
    public double zvoltage
    {
        get => zv;
        set
        {
            zv = value;
            setup();
        }
    }

    public Circuit.Lead leadIn => lead0;

    public Circuit.Lead leadOut => lead1;

    /// <summary>
    /// The model keeps derived coefficients, so a new leakage takes effect only once this runs
    /// again.
    /// </summary>
    public virtual void setup() => diode.setup(fwdrop, zv, leakage);

    public override string GetName() => "Diode";

    public override bool nonLinear() => true;

    public override void Stamp(Circuit sim) => diode.stamp(sim, lead_node[0], lead_node[1]);

    /// <summary>
    /// A move of more than 0.2 V from the last limited voltage clears convergence.
    /// </summary>
    public override void step(Circuit sim) => diode.doStep(sim, lead_volt[0] - lead_volt[1], 0.2);

    public override void CalculateCurrent() => current = diode.calculateCurrent(lead_volt[0] - lead_volt[1]);

    public override void reset()
    {
        diode.reset();
        base.reset();
    }

    public override void CheckFail()
    {
        // The magnitude is tested, so reverse breakdown current counts too.
        if (OverLimit(Math.Abs(current) > I_MAX))
            ReportFailure(GetName() + " current rating exceeded: " + SIUnits.Normalize(I_MAX, "A"));
    }
}
