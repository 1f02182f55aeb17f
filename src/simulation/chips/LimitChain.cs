namespace Simulation;

/// <summary>Consecutive-tick counters of a chip's chain of limit checks, of which at most one advances in a tick.</summary>
public sealed class LimitChain(int count)
{
    readonly int[] ticks = new int[count];

    /// <summary>
    /// Counts one tick of check <paramref name="k"/>: while the limit is exceeded the count grows, and once it
    /// passes the element's allowance the part fails and the banner shows the element's name, the message and the
    /// limit. Any tick within the limit restarts the count. Returns whether the limit was exceeded, so that a chain
    /// stops at its first exceeded check and leaves the later counters as they are.
    /// </summary>
    public bool Count(CircuitElement elm, int k, bool exceeded, string message, double limit, string unit)
    {
        if (!exceeded)
        {
            ticks[k] = 0;
            return false;
        }
        if (++ticks[k] > elm.failsteps)
        {
            ticks[k] = 0;
            elm.ReportFailure(elm.GetName() + message + SIUnits.Normalize(limit, unit));
        }
        return true;
    }

    /// <summary>The supply check of a logic chip: supply voltage, then the Vcc-pin current, then the GND-pin current.</summary>
    public void CheckSupply(CircuitElement elm, double vcc, double vinMax, double vccCurrent, double gndCurrent)
    {
        if (Count(elm, 0, vcc > vinMax, " Maximum input voltage exceeded: ", vinMax, "V"))
            return;
        if (Count(elm, 1, Math.Abs(vccCurrent) > elm.I_MAX, " Maximum Vcc current exceeded: ", elm.I_MAX, "A"))
            return;
        Count(elm, 2, Math.Abs(gndCurrent) > elm.I_MAX, " Maximum GND current exceeded: ", elm.I_MAX, "A");
    }
}
