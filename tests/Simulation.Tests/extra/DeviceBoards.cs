namespace Simulation.Tests;

/// <summary>
/// Fixtures of the device and source tests: benches forced onto the dense or the sparse solve, so
/// that every table of known answers runs through both.
/// </summary>
static class DeviceBoards
{
    static readonly SolveMethod[] solves = [SolveMethod.Dense, SolveMethod.Sparse];

    public static TheoryData<SolveMethod> EachSolve => new(solves);

    /// <summary>Every row of a table once through each solve, the solve first.</summary>
    public static IEnumerable<object[]> WithEachSolve(params object[][] rows) =>
        from solve in solves from row in rows select (object[])[solve, .. row];

    /// <summary>A bench whose circuit always takes the given solve.</summary>
    public static Bench Board(SolveMethod solve, double volts = 5, double timeStep = 0.005) =>
        new(volts) { circuit = { solveMethod = solve, timeStep = timeStep } };

    /// <summary>Runs the ticks and checks that they ran clean through the solve the bench was given.</summary>
    public static Bench Settle(this Bench b, int ticks = 1)
    {
        b.Run(ticks);
        Assert.Null(b.Message);
        Assert.Equal(b.circuit.solveMethod, b.circuit.activeSolver);
        return b;
    }

    /// <summary>A row held by a one-lead supply of its own, which the test may turn.</summary>
    public static (Strip row, VoltageInput supply) Supplied(this Bench b, double volts)
    {
        var supply = b.Add(new VoltageInput { maxVoltage = volts });
        return (b.Strip(supply.lead0), supply);
    }
}
