using static Simulation.Tests.AnalogBoards;

namespace Simulation.Tests;

public class TriodeTests
{
    // Each case: the grid's source volts and its series resistance, the plate supply and load, and
    // the plate volts and plate and grid currents they must settle at, cathode grounded. Supplies are
    // chosen so that the power law gives round answers: x = vgk + vpk / 93, plate current x^1.5 / 680.
    public static IEnumerable<object[]> OperatingPoints() => WithEachSolve(
        // x = -1 + 186 / 93 = 1: 1/680 A, 100 V across 68 kΩ.
        ["amplifying", -1.0, 1000.0, 286.0, 68e3, 186.0, 1 / 680.0, 0.0],
        // x < 0: the plate only leaks 1e-8 S, so 1 MΩ drops 1% of the supply.
        ["cut off", -10.0, 1000.0, 100.0, 1e6, 100 / 1.01, 1e-8 * 100 / 1.01, 0.0],
        // The grid draws current through its 6 kΩ, halving a 2 V drive through 6 kΩ; x = 1 + 279 / 93 = 4.
        ["grid conducting", 2.0, 6000.0, 279 + 1e4 * 8 / 680.0, 1e4, 279.0, 8 / 680.0, 1 / 6000.0]);

    [Theory]
    [MemberData(nameof(OperatingPoints))]
    public void A_grounded_cathode_stage_settles_at_its_operating_point(SolveMethod solve, string stage,
        double gridVolts, double gridOhms, double supply, double load, double plateVolts, double plateAmps, double gridAmps)
    {
        var b = Board(solve, supply);
        var tube = b.Add(new Triode());
        var plate = b.Strip(tube.leadPlate);
        var grid = b.Strip(tube.leadGrid);
        b.minus.Plug(tube.leadCath);
        b.Resistor(b.plus, plate, load);
        b.Resistor(b.Held(gridVolts), grid, gridOhms);

        b.Settle(50);

        Assert.True(Math.Abs(plateVolts - tube.getLeadVoltage(Triode.plate)) < 0.01, $"{stage}: plate at {tube.getLeadVoltage(Triode.plate)} V");
        Near.Relative(plateAmps, tube.currentp, 1e-4);
        Near.Relative(plateAmps, tube.getCurrent(), 1e-4);
        Assert.Equal(gridAmps, tube.currentg, 1e-7);
        Near.Relative(plateAmps + gridAmps, tube.currentc, 1e-4);
    }

    [Theory]
    [MemberData(nameof(EachSolve), MemberType = typeof(AnalogBoards))]
    public void A_step_on_the_grid_reaches_the_new_operating_point_within_one_tick(SolveMethod solve)
    {
        var b = Board(solve, 286);
        var tube = b.Add(new Triode());
        var plate = b.Strip(tube.leadPlate);
        b.minus.Plug(tube.leadCath);
        b.Resistor(b.plus, plate, 68e3);
        var source = b.Add(new VoltageInput { maxVoltage = -3 });
        b.Strip(source.lead0, tube.leadGrid);
        b.Settle(20);

        source.maxVoltage = -1;
        b.Settle(1);

        Assert.True(Math.Abs(186 - tube.getLeadVoltage(Triode.plate)) < 0.01, $"plate at {tube.getLeadVoltage(Triode.plate)} V");
    }

    // The grid, fed through 1 kΩ, conducts through its 6 kΩ as soon as it is above the cathode, even
    // by a few millivolts, and not at all below it.
    public static IEnumerable<object[]> GridDrives() => WithEachSolve([0.011], [0.5], [-0.5]);

    [Theory]
    [MemberData(nameof(GridDrives))]
    public void The_grid_draws_current_from_the_moment_it_rises_above_the_cathode(SolveMethod solve, double drive)
    {
        var b = Board(solve, 286);
        var tube = b.Add(new Triode());
        b.Resistor(b.plus, b.Strip(tube.leadPlate), 68e3);
        b.Resistor(b.Held(drive), b.Strip(tube.leadGrid), 1000);
        b.minus.Plug(tube.leadCath);

        b.Settle(20);

        var grid = drive > 0 ? drive * 6 / 7 : drive;
        Near.Relative(grid, tube.getLeadVoltage(Triode.grid), 1e-8);
        Near.Relative(Math.Max(grid, 0) / 6000, tube.currentg, 1e-8);
    }
}
