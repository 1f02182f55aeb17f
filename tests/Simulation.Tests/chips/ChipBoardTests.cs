namespace Simulation.Tests;

/// <summary>Chips driving chips on one breadboard.</summary>
public class ChipBoardTests
{
    [Fact]
    public void A_555_clocks_a_CD4017_round_its_outputs_and_the_ticks_allocate_nothing()
    {
        // 555: GND 1, CTL 5, Vcc 8.
        var timer = new ChipBench(new LM555Element(), vcc: 8, gnd: 1);
        var b = timer.bench;
        b.circuit.timeStep = 100e-6;
        // The dense solve allocates nothing by itself, so what is measured is the models' own.
        b.circuit.solveMethod = SolveMethod.Dense;
        TimerTests.Astable(timer, 1000, 10_000, 1e-6);
        var decoupling = b.Add(new CapacitorElement(10e-9));
        timer.Pin(5).Plug(decoupling.lead0);
        b.minus.Plug(decoupling.lead1);

        // CD4017: Q0 to Q9 on pins 3 2 4 7 10 1 5 6 9 11, |CE 13, CLK 14, RST 15.
        int[] outputs = [3, 2, 4, 7, 10, 1, 5, 6, 9, 11];
        var counter = timer.Beside(new IC4017Elm()).Load(outputs);
        b.Wire(timer.Pin(3), counter.Pin(14));
        b.Wire(counter.Pin(13), b.minus);
        b.Wire(counter.Pin(15), b.minus);

        var seen = new List<int>();
        var allocated = 0L;
        // About 14.5 ms a period: 0.693 (R1 + 2 R2) C.
        for (var tick = 0; tick < 2000; tick++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            b.Run();
            if (tick > 10)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            var count = Array.FindIndex(outputs, counter.High);
            if (seen.Count == 0 || seen[^1] != count)
                seen.Add(count);
        }

        Assert.Null(b.Message);
        // Unpowered for the first tick, then Q0, and the 555's first rising edge comes with power-up.
        Assert.Equal([-1, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 1, 2], seen.Take(14));
        Assert.Equal(0, allocated);
    }
}
