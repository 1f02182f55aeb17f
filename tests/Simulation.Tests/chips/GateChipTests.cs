/*
 * Checks logic gate chips by driving the inputs of each gate and reading its output once the board
 * has settled. The two-input chips share one pin table, so a single theory covers them by name,
 * while the inverters have a table and a theory of their own. The last test keeps one board and
 * changes its inputs between settles, which shows that outputs also follow later changes.
 */
namespace Simulation.Tests;

public class GateChipTests
{
    /// <summary>Pins (a, b, y) of the four gates of the shared 14-pin pinout.</summary>
    static readonly (int a, int b, int y)[] quadGates = [(1, 2, 3), (4, 5, 6), (10, 9, 8), (12, 13, 11)];

    /// <summary>Pins (a, y) of the six inverters.</summary>
    static readonly (int a, int y)[] inverters = [(1, 2), (3, 4), (5, 6), (9, 8), (11, 10), (13, 12)];

    /// <summary>
    /// Each row holds a chip name, the levels of a and b, and the level expected on y of all four
    /// gates.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> GateTruthTables => new()
    {
        { "74LS02", false, false, true },
        { "74LS02", false, true, false },
        { "74LS02", true, false, false },
        { "74LS02", true, true, false },
        { "74LS08", false, false, false },
        { "74LS08", false, true, false },
        { "74LS08", true, false, false },
        { "74LS08", true, true, true },
        { "74LS32", false, false, false },
        { "74LS32", false, true, true },
        { "74LS32", true, false, true },
        { "74LS32", true, true, true },
    };

    /// <summary>
    /// A name without an arm of its own gets an IC7432Elm, so rows for another chip need an arm
    /// here too.
    /// </summary>
    static Chip Make(string name) => name switch
    {
        "74LS02" => new IC7402Elm(),
        "74LS08" => new IC7408Elm(),
        _ => new IC7432Elm(),
    };

    [Theory]
    [MemberData(nameof(GateTruthTables))]
    public void Every_gate_of_the_package_follows_its_truth_table(string chipName, bool a, bool b, bool y)
    {
        var chip = Make(chipName);
        // Catches a name that Make has matched to the wrong chip.
        Assert.Equal(chipName, chip.GetName());
        var board = ChipBench.Powered(chip);
        foreach (var gate in quadGates)
            board.Set(gate.a, a).Set(gate.b, b).Load(gate.y);
        // One settle for the whole package: the four gates work at the same time, on the same
        // input levels.
        board.Settle();
        Assert.All(quadGates, gate => Assert.Equal(y, board.High(gate.y)));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Every_inverter_of_the_74LS04_inverts(bool a, bool y)
    {
        var board = ChipBench.Powered(new IC7404Elm());
        foreach (var inv in inverters)
            board.Set(inv.a, a).Load(inv.y);
        board.Settle();
        Assert.All(inverters, inv => Assert.Equal(y, board.High(inv.y)));
    }

    [Fact]
    public void Gates_follow_their_inputs_while_running()
    {
        // The AND of pins 1 and 2 goes from 1, 0 to 1, 1 and then 0, 1, so pin 3 must read low,
        // high, low.
        var board = ChipBench.Powered(new IC7408Elm()).Set(1, true).Set(2, false).Load(3).Settle();
        Assert.False(board.High(3));
        board.Set(2, true).Settle();
        Assert.True(board.High(3));
        board.Set(1, false).Settle();
        Assert.False(board.High(3));
    }
}
