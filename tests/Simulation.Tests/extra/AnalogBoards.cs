namespace Simulation.Tests;

/// <summary>
/// Fixtures of the analog model tests: benches forced onto one solve, rows held at a voltage, and the
/// two solves to run every table of known answers through.
/// </summary>
static class AnalogBoards
{
    public static readonly SolveMethod[] solves = [SolveMethod.Dense, SolveMethod.Sparse];

    public static TheoryData<SolveMethod> EachSolve => new(solves);

    /// <summary>Every row of a table once through each solve, the solve first.</summary>
    public static IEnumerable<object[]> WithEachSolve(params object[][] rows) =>
        from solve in solves from row in rows select (object[])[solve, .. row];

    /// <summary>A bench whose circuit always takes the given solve.</summary>
    public static Bench Board(SolveMethod solve, double volts = 5, double timeStep = 0.005) =>
        new(volts) { circuit = { solveMethod = solve, timeStep = timeStep } };

    /// <summary>A row held at <paramref name="volts"/> by a supply of its own; 0 V is a grounded row.</summary>
    public static Strip Held(this Bench b, double volts) =>
        volts == 0 ? b.GroundedRow() : b.Strip(b.Add(new VoltageInput { maxVoltage = volts }).lead0);

    /// <summary>Runs the ticks and checks that they ran clean, through the solve the bench was given, if any.</summary>
    public static Bench Settle(this Bench b, int ticks)
    {
        b.Run(ticks);
        Assert.Null(b.Message);
        if (b.circuit.solveMethod != SolveMethod.Auto)
            Assert.Equal(b.circuit.solveMethod, b.circuit.activeSolver);
        return b;
    }

    /// <summary>A source of the given waveform, amplitude and frequency from the ground rail to a new row.</summary>
    public static Strip Wave(this Bench b, WaveType wave, double volts, double hertz)
    {
        var source = b.Add(new Voltage(wave) { maxVoltage = volts, frequency = hertz });
        b.minus.Plug(source.lead0);
        return b.Strip(source.lead1);
    }

    /// <summary>Lead <paramref name="index"/> of an element, for leads that have no named property.</summary>
    public static Circuit.Lead Lead(this CircuitElement e, int index) => new(e, index);
}
