/*
 * Checks each gate kind on a LogicBench against a table of input voltages, then joins two NOR
 * gates into a set-reset latch on a plain Bench. Make turns a table row's name into a gate with as
 * many inputs as the row has voltages. That count must be set before the gate goes on the bench,
 * which creates one strip per lead when constructed. The latch test steps set and reset through a
 * sequence and records both outputs.
 */
namespace Simulation.Tests;

/// <summary>The gates against their truth tables, with any number of inputs, alone and wired into a latch.</summary>
public class GateTests
{
    static LogicGate Make(string kind, int inputs)
    {
        // An unlisted name becomes an XorGate, which is how the "XOR" rows are served.
        LogicGate gate = kind switch
        {
            "AND" => new AndGate(),
            "NAND" => new NandGate(),
            "OR" => new OrGate(),
            "NOR" => new NorGate(),
            _ => new XorGate(),
        };
        gate.inputCount = inputs;
        return gate;
    }

    /// <summary>
    /// The length of the voltage array sets the input count, from one to four. XOR is high for an
    /// odd number of high inputs: three give true, two or four give false.
    /// </summary>
    public static TheoryData<SolveMethod, string, double[], bool> Table => new()
    {
        { SolveMethod.Dense, "AND", [5, 5], true },
        { SolveMethod.Sparse, "AND", [5, 0], false },
        { SolveMethod.Dense, "AND", [5, 5, 5, 0], false },
        // Exactly the threshold reads low; just above it reads high.
        { SolveMethod.Sparse, "AND", [5, 2.5], false },
        { SolveMethod.Dense, "AND", [5, 2.5001], true },
        { SolveMethod.Sparse, "NAND", [5, 5], false },
        { SolveMethod.Dense, "NAND", [0, 5, 5], true },
        { SolveMethod.Sparse, "OR", [0, 0, 0], false },
        { SolveMethod.Dense, "OR", [0, 0, 5], true },
        { SolveMethod.Sparse, "OR", [2.5], false },
        { SolveMethod.Dense, "NOR", [0, 0], true },
        { SolveMethod.Sparse, "NOR", [0, 5], false },
        { SolveMethod.Dense, "XOR", [5, 5, 5], true },
        { SolveMethod.Sparse, "XOR", [5, 0, 5], false },
        { SolveMethod.Dense, "XOR", [5, 5, 5, 5], false },
        { SolveMethod.Sparse, "XOR", [0, 5], true },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_gate_drives_its_function_of_the_inputs(SolveMethod method, string kind, double[] inputs, bool high)
    {
        var gate = Make(kind, inputs.Length);
        var b = new LogicBench(gate, method);
        for (var i = 0; i < inputs.Length; i++)
            b.Set(i, inputs[i]);
        b.Settle();
        Assert.Equal(method, b.bench.circuit.activeSolver);
        // The output lead comes right after the inputs, so its index equals the input count and
        // moves with it.
        Assert.Equal(high, b.High(inputs.Length));
        Assert.Equal(inputs.Length, gate.leadOut.ndx);
    }

    [Fact]
    public void A_gate_refuses_to_have_no_inputs()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AndGate().inputCount = 0);
    }

    [Theory]
    [MemberData(nameof(LogicBench.Solvers), MemberType = typeof(LogicBench))]
    public void Two_cross_coupled_NOR_gates_remember_the_last_set_or_reset(SolveMethod method)
    {
        var bench = new Bench { circuit = { solveMethod = method } };
        var top = bench.Add(new NorGate());
        var bottom = bench.Add(new NorGate());
        var set = bench.Add(new VoltageInput { maxVoltage = 0 });
        var reset = bench.Add(new VoltageInput { maxVoltage = 0 });
        // Q is the top gate's output; each output feeds the other gate's second input.
        bench.Strip(reset.leadPos, new Circuit.Lead(top, 0));
        bench.Strip(set.leadPos, new Circuit.Lead(bottom, 0));
        bench.Strip(top.leadOut, new Circuit.Lead(bottom, 1));
        bench.Strip(bottom.leadOut, new Circuit.Lead(top, 1));
        bench.Resistor(bench.plus, bench.minus, 1000);
        // With the default two inputs on leads 0 and 1, lead 2 is the output.
        bool Q() => top.getLeadVoltage(2) > 2.5;
        bool NotQ() => bottom.getLeadVoltage(2) > 2.5;

        var seen = new List<(bool, bool)>();
        // Pairs are set and reset voltages: set, hold, reset, hold, set, hold. Starting with a set
        // makes the results independent of the power-up state.
        foreach (var (s, r) in new[] { (5.0, 0.0), (0, 0), (0, 5), (0, 0), (5, 0), (0, 0) })
        {
            set.maxVoltage = s;
            reset.maxVoltage = r;
            // A change takes one tick to be solved and one more for each gate it passes. A rising
            // set lowers the bottom gate in tick two and raises the top in tick three; the fourth
            // confirms the loop holds.
            bench.Run(4);
            seen.Add((Q(), NotQ()));
        }
        // Each hold step must repeat the pair before it, and that is the latch's memory.
        Assert.Equal([(true, false), (true, false), (false, true), (false, true), (true, false), (true, false)], seen);
    }
}
