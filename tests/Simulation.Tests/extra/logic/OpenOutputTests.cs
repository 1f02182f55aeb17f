namespace Simulation.Tests;

/// <summary>
/// Leads plugged into nothing all share one node. Outputs left there show their own levels and drive
/// nothing, so they neither fight each other nor reach the inputs left there too.
/// </summary>
public class OpenOutputTests
{
    [Theory]
    [MemberData(nameof(LogicBench.Solvers), MemberType = typeof(LogicBench))]
    public void Outputs_plugged_into_nothing_keep_their_own_levels(SolveMethod method)
    {
        var bench = new Bench { circuit = { solveMethod = method } };
        var and = bench.Add(new AndGate());
        var or = bench.Add(new OrGate());
        var inverter = bench.Add(new InvertingSchmittTrigger());
        var input = bench.Add(new LogicInput());
        input.setPosition(1);
        bench.plus.Plug(new Circuit.Lead(and, 0)).Plug(new Circuit.Lead(and, 1));
        bench.minus.Plug(new Circuit.Lead(or, 0)).Plug(new Circuit.Lead(or, 1)).Plug(inverter.leadIn);
        // Both inputs of the NOR gate are plugged into nothing; its output is probed.
        var nor = bench.Add(new NorGate());
        var probe = bench.Add(new LogicOutput());
        bench.Strip(nor.leadOut, probe.leadIn);
        bench.Resistor(bench.plus, bench.minus, 1000);
        bench.Run(3);
        Assert.Null(bench.Message);
        Assert.Equal((5.0, 0.0, 5.0, 5.0), (and.getLeadVoltage(2), or.getLeadVoltage(2), inverter.getLeadVoltage(1), input.getVoltageDelta()));
        Assert.Equal((0.0, 0.0), (nor.getLeadVoltage(0), input.getCurrent()));
        Assert.True(probe.isHigh());
    }
}
