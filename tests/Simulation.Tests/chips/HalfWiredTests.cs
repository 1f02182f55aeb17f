/*
 * Pins lists each lead of each kind twice, once for either rail, and the theory builds a new bench
 * and chip for every such row and runs three ticks. A row passes when the bench holds no message
 * and each lead voltage is finite.
 */
namespace Simulation.Tests.Chips;

/// <summary>Chips with a single pin wired to a rail, as a beginner plugs them in: each still runs and reports nothing.</summary>
public class HalfWiredTests
{
    /// <summary>
    /// Factories, not instances, so that no chip carries state from one bench to another.
    /// </summary>
    static readonly Dictionary<string, Func<CircuitElement>> Kinds = new()
    {
        ["LCD"] = () => new HD44780Element { hd = new DisplayLog() },
        ["EEPROM"] = () => new _28C16Element(),
        ["RAM"] = () => new _74F189Element(),
        ["board"] = () => new ArduinoElm(),
    };

    public static TheoryData<string, int, bool> Pins()
    {
        var data = new TheoryData<string, int, bool>();
        foreach (var (kind, make) in Kinds)
            for (var lead = 0; lead < make().getLeadCount(); lead++)
            {
                data.Add(kind, lead, true);
                data.Add(kind, lead, false);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(Pins))]
    public void RunsWithOnePinWiredToARail(string kind, int lead, bool supplyRail)
    {
        var bench = new Bench(5);
        var chip = bench.Add(Kinds[kind]());
        bench.Wire(bench.Strip(new Circuit.Lead(chip, lead)), supplyRail ? bench.plus : bench.minus);
        bench.Run(3);
        Assert.Null(bench.Message);
        // NaN or infinity on a lead fails the row even when the bench reports nothing.
        Assert.All(chip.lead_volt, v => Assert.True(double.IsFinite(v)));
    }
}
