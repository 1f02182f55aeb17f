namespace Simulation.Tests;

public class RandomCircuitTests
{
    // A beginner's board: a few parts, each lead in one of a few strips or left out.
    static (Bench, List<CircuitElement>) Board(Random rnd)
    {
        var b = new Bench(rnd.Next(1, 13)) { circuit = { timeStep = rnd.Next(2) == 0 ? 0.005 : 1e-4 } };
        var strips = new List<Strip> { b.plus, b.minus };
        for (var i = rnd.Next(1, 5); i > 0; i--)
            strips.Add(b.Strip());
        var parts = new List<CircuitElement>();
        for (var i = rnd.Next(1, 7); i > 0; i--)
        {
            CircuitElement e = rnd.Next(9) switch
            {
                0 or 1 => new ResistorElement(Math.Pow(10, rnd.NextDouble() * 7 - 1)) { MAXPOWER = 0.25 },
                2 => new CapacitorElement(Math.Pow(10, -rnd.Next(3, 10))) { polarized = rnd.Next(2) == 0, isTrapezoidal = rnd.Next(2) == 0 },
                3 => new InductorElm(Math.Pow(10, -rnd.Next(0, 5))) { isTrapezoidal = rnd.Next(2) == 0 },
                4 => new PotentiometerElement { pos = rnd.NextDouble(), maxOhms = 10_000 },
                5 => new BenchWire(),
                6 => new VoltageInput { maxVoltage = rnd.Next(1, 10) },
                7 => new Voltage((WaveType)rnd.Next(6)) { maxVoltage = 3, frequency = 50 },
                _ => new Ground(),
            };
            b.Add(e);
            parts.Add(e);
            for (var lead = 0; lead < e.getLeadCount(); lead++)
            {
                if (rnd.Next(5) > 0)
                    strips[rnd.Next(strips.Count)].Plug(new Circuit.Lead(e, lead));
            }
        }
        return (b, parts);
    }

    [Fact]
    public void Every_random_circuit_runs_with_finite_values_or_says_why_not()
    {
        var rnd = new Random(20261229);
        for (var n = 0; n < 3000; n++)
        {
            var (b, parts) = Board(rnd);
            for (var t = 0; t < 25; t++)
            {
                b.Run();
                if (b.Message is not null)
                    continue;
                foreach (var e in parts)
                {
                    Assert.True(double.IsFinite(e.getCurrent()), $"circuit {n}, tick {t}: {e.GetType().Name} current {e.getCurrent()}");
                    Assert.All(e.lead_volt, v => Assert.True(double.IsFinite(v), $"circuit {n}: {e.GetType().Name} lead at {v}"));
                }
            }
        }
    }
}
