namespace Simulation.Tests;

/// <summary>
/// What a beginner might wire: a few random parts with their leads in random strips of a powered bench,
/// some leads left out. Whatever comes of it, the circuit runs with finite values or the banner says why.
/// </summary>
public class RandomCircuitTests
{
    static readonly double[] Ohms = [0.1, 10, 220, 1e3, 47e3, 1e6];
    static readonly double[] Farads = [1e-9, 1e-6, 100e-6];

    static CircuitElement RandomPart(Random rng) => rng.Next(18) switch
    {
        0 or 1 => new ResistorElement(Ohms[rng.Next(Ohms.Length)]) { MAXPOWER = 0.25 },
        2 => new CapacitorElement(Farads[rng.Next(Farads.Length)]) { polarized = rng.Next(2) == 0 },
        3 => new InductorElm(rng.Next(2) == 0 ? 1e-3 : 1),
        4 => new LEDElement(),
        5 => new DiodeElm { I_MAX = 1 },
        6 => new ZenerElm { I_MAX = 1 },
        7 => new TransistorElm(rng.Next(2) == 0) { I_MAX = 0.1 },
        8 => new SwitchSPST(),
        9 => new SwitchSPDT(),
        10 => new PotentiometerElement { pos = rng.NextDouble(), maxOhms = 10e3 },
        11 => new JumperWireElement(),
        12 => new BuzzerElm(),
        13 => new _74HC00Element(),
        14 => new _74HC161Element(),
        15 => new LM555Element(),
        16 => new IC4017Elm(),
        _ => new IC7402Elm(),
    };

    [Fact]
    public void Thousands_of_random_circuits_run_or_explain_themselves()
    {
        var explained = 0;
        for (var seed = 0; seed < 3000; seed++)
        {
            var rng = new Random(seed);
            var b = new Bench(rng.Next(2) == 0 ? 5 : 9);
            b.circuit.solveMethod = seed % 2 == 0 ? SolveMethod.Dense : SolveMethod.Sparse;
            Strip[] strips = [b.plus, b.minus, .. Enumerable.Range(0, 2 + rng.Next(4)).Select(_ => b.Strip())];
            var parts = Enumerable.Range(0, 1 + rng.Next(5)).Select(_ => b.Add(RandomPart(rng))).ToList();
            foreach (var part in parts)
            {
                for (var lead = 0; lead < part.getLeadCount(); lead++)
                {
                    // About one lead in eight stays out of the board.
                    if (rng.Next(8) != 0)
                        strips[rng.Next(strips.Length)].Plug(new Circuit.Lead(part, lead));
                }
            }

            for (var tick = 0; tick < 40; tick++)
            {
                try
                {
                    b.Run();
                }
                catch (Circuit.Exception e)
                {
                    // The driver's fixed step ends the step on the solver's own exception and shows nothing else.
                    Assert.False(string.IsNullOrEmpty(e.Message), $"seed {seed}");
                }
            }

            if (b.Message is not null)
            {
                Assert.StartsWith(WarningDisplay.prefix, b.Message);
                explained++;
                continue;
            }
            foreach (var part in parts)
            {
                for (var lead = 0; lead < part.getLeadCount(); lead++)
                    Assert.True(double.IsFinite(part.getLeadVoltage(lead)), $"seed {seed}: {part.GetName()} lead {lead}");
                Assert.True(double.IsFinite(part.getCurrent()), $"seed {seed}: {part.GetName()} current");
            }
        }
        // Most of them must really run, or the test would prove little.
        Assert.InRange(explained, 1, 1500);
    }
}
