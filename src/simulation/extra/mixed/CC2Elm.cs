namespace Simulation;

/// <summary>
/// A second-generation current conveyor: X follows the voltage of Y, which draws no current, and the
/// current X delivers into its net, times <see cref="gain"/>, is delivered from Z into its net too.
/// </summary>
public class CC2Elm : FixedLevelChip
{
    public const int X = 0, Y = 1, Z = 2;

    /// <summary>Ratio of the Z current to the X current.</summary>
    public double gain = 1;

    public CC2Elm()
    {
    }

    public CC2Elm(int gain) => this.gain = gain;

    public override string GetName() => "CC2";

    protected override void setupPins() => pins = [Out("X"), In("Y"), In("Z")];

    // X's source has no level of its own: its equation, V(X) − V(Y) = 0, ties it to Y, and the
    // scheme's step adds the X pin's level, always low, to it. An X plugged into nothing delivers
    // no current, so the base stamp, which releases it, is all there is.
    public override void Stamp(Circuit sim)
    {
        base.Stamp(sim);
        if (IsOpen(X))
            return;
        var source = pins[X].voltSource;
        sim.stampVCVS(0, getLeadNode(Y), 1, source);
        sim.stampCCCS(0, getLeadNode(Z), source, gain);
    }
}
