namespace Simulation;

/// <summary>
/// Vacuum triode (lead 0 plate, lead 1 grid, lead 2 cathode): a plate current of the three-halves
/// power law in the grid voltage plus the plate voltage over the amplification factor, and a grid
/// that conducts to the cathode once it is driven above it.
/// </summary>
public class Triode : CircuitElement
{
    public const int plate = 0, grid = 1, cathode = 2;

    // Volts by which the grid and the cathode may move in one sub-iteration: the power law
    // overshoots when a Newton step jumps far.
    const double maxVoltageStep = 0.5;

    // Volts of change between sub-iterations under which the tube counts as settled.
    const double settledVoltage = 0.01;

    // Siemens from plate to cathode of a tube cut off.
    const double cutoffConductance = 1e-8;

    /// <summary>Plate current into lead 0, amperes, of the last sub-iteration.</summary>
    public double currentp;

    /// <summary>Grid current into lead 1, amperes, of the last sub-iteration.</summary>
    public double currentg;

    /// <summary>Cathode current out of lead 2, amperes, of the last sub-iteration.</summary>
    public double currentc;

    /// <summary>Amplification factor: how many volts of plate voltage one volt of grid voltage is worth.</summary>
    public double mu = 93;

    /// <summary>Perveance divisor, volts to the 1.5 per ampere.</summary>
    public double kg1 = 680;

    /// <summary>Ohms from grid to cathode while the grid conducts.</summary>
    public double gridCurrentR = 6000;

    /// <summary>Plate, grid and cathode volts of the previous sub-iteration, after limiting.</summary>
    public double lastv0, lastv1, lastv2;

    public Circuit.Lead leadPlate => new(this, plate);

    public Circuit.Lead leadGrid => new(this, grid);

    public Circuit.Lead leadCath => new(this, cathode);

    public override int getLeadCount() => 3;

    public override bool nonLinear() => true;

    // The grid draws no current through the tube's plate path.
    public override bool leadsAreConnected(int a, int b) => a != grid && b != grid;

    public override void Stamp(Circuit sim)
    {
        sim.stampNonLinear(lead_node[plate]);
        sim.stampNonLinear(lead_node[grid]);
        sim.stampNonLinear(lead_node[cathode]);
    }

    public override void step(Circuit sim)
    {
        var vp = lead_volt[plate];
        var vg = Math.Clamp(lead_volt[grid], lastv1 - maxVoltageStep, lastv1 + maxVoltageStep);
        var vk = Math.Clamp(lead_volt[cathode], lastv2 - maxVoltageStep, lastv2 + maxVoltageStep);
        if (Math.Abs(vp - lastv0) > settledVoltage || Math.Abs(vg - lastv1) > settledVoltage || Math.Abs(vk - lastv2) > settledVoltage)
            sim.converged = false;
        lastv0 = vp;
        lastv1 = vg;
        lastv2 = vk;

        int p = lead_node[plate], g = lead_node[grid], k = lead_node[cathode];
        var vgk = vg - vk;
        var vpk = vp - vk;
        // The grid conducts as soon as it is above the cathode. Its current thus starts from 0 A
        // without a step: a step would leave no consistent solution for a grid driven, through a
        // resistance, to just above it, and the tick would never settle.
        currentg = 0;
        if (vgk > 0)
        {
            sim.StampResistor(g, k, gridCurrentR);
            currentg = vgk / gridCurrentR;
        }

        // Plate current linearised at (vgk, vpk): gds = dI/dvpk, gm = dI/dvgk.
        var x = vgk + vpk / mu;
        double gds, gm;
        if (x < 0)
        {
            currentp = vpk * cutoffConductance;
            gds = cutoffConductance;
            gm = 0;
        }
        else
        {
            currentp = Math.Pow(x, 1.5) / kg1;
            gm = 1.5 * Math.Sqrt(x) / kg1;
            gds = gm / mu;
        }
        currentc = currentp + currentg;

        sim.stampMatrix(p, p, gds);
        sim.stampMatrix(p, k, -(gds + gm));
        sim.stampMatrix(p, g, gm);
        sim.stampMatrix(k, p, -gds);
        sim.stampMatrix(k, k, gds + gm);
        sim.stampMatrix(k, g, -gm);
        var r = vgk * gm + vpk * gds - currentp;
        sim.stampRightSide(p, r);
        sim.stampRightSide(k, -r);
    }

    /// <summary>The plate current.</summary>
    public override double getCurrent() => currentp;

    public override void reset() => lead_volt[plate] = lead_volt[grid] = lead_volt[cathode] = 0;
}
