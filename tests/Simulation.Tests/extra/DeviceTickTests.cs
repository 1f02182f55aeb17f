using static Simulation.Tests.AnalogBoards;

namespace Simulation.Tests;

public class DeviceTickTests
{
    /// <summary>
    /// Every device and source on one bench. The devices hang from rows held by ideal DC sources,
    /// whose rows the solver folds away unless a model declares the rows it stamps into each
    /// sub-iteration; the others are driven by the signal sources, so that states change from tick to tick.
    /// </summary>
    static (Bench, SiliconRectifier, SparkGap) EveryModel(SolveMethod solve)
    {
        var b = Board(solve, timeStep: 5e-5);
        Strip Dc(double volts)
        {
            var source = b.Add(new DCVoltageSource { maxVoltage = volts });
            b.minus.Plug(source.leadPos);
            return b.Strip(source.leadNeg);
        }
        Strip Row(CircuitElement oneLead) => b.Strip(b.Add(oneLead).lead0);

        b.Between(new Lamp(), Dc(120), b.minus);
        b.Between(new Memristor(), Dc(1), b.minus);

        Strip Ac(double volts)
        {
            var source = b.Add(new ACVoltageSource { maxVoltage = volts, frequency = 50 });
            b.minus.Plug(source.leadPos);
            return b.Strip(source.leadNeg);
        }

        // A controlled rectifier: the clock fires the gate, and each negative half-cycle lets go.
        var anode = b.Strip();
        b.Resistor(Ac(10), anode, 100);
        var scr = b.Between(new SiliconRectifier(), anode, b.minus);
        b.Resistor(Row(new ClockInput()), b.Strip(scr.leadGate), 100);

        var gap = b.Strip();
        b.Resistor(Ac(1500), gap, 1000);
        var spark = b.Between(new SparkGap(), gap, b.minus);

        var tube = b.Add(new Triode());
        b.Resistor(Dc(286), b.Strip(tube.leadPlate), 68e3);
        b.Resistor(Row(new AMSource()), b.Strip(tube.leadGrid), 1000);
        b.minus.Plug(tube.leadCath);

        var tunnel = b.Strip();
        b.Resistor(Row(new FMSource()), tunnel, 50);
        b.Between(new TunnelDiode(), tunnel, b.minus);

        var fed = b.Strip();
        b.Between(new CurrentSource(), b.minus, fed);
        b.Resistor(fed, b.minus, 100);
        b.Resistor(Row(new AntennaInput()), b.minus, 1000);
        b.Resistor(Row(new VarRailElm { output = 0.5 }), b.minus, 1000);
        return (b, scr, spark);
    }

    [Theory]
    [MemberData(nameof(EachSolve), MemberType = typeof(AnalogBoards))]
    public void Every_device_and_source_ticks_through_each_solve_without_allocating(SolveMethod solve)
    {
        var (b, scr, spark) = EveryModel(solve);
        b.Settle(200);

        // 500 ticks are one period of the modulated sources' 40 Hz and more than one of the 50 Hz
        // sources', so the thyristor and the spark gap both switch on and off.
        int scrOn = 0, sparkOn = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++)
        {
            b.Run();
            scrOn += scr.aresistance < 1 ? 1 : 0;
            sparkOn += spark.state ? 1 : 0;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(scrOn, 1, 499);
        Assert.InRange(sparkOn, 1, 499);
        Assert.Null(b.Message);
        Assert.Equal(0, allocated);
    }
}
