namespace Simulation.Tests;

/// <summary>
/// A chip without supply pins on a breadboard: each lead in its own strip, addressed by lead index,
/// inputs driven by logic sources whose level changes between ticks without a new analysis, and
/// outputs plugged into nothing unless a test loads them, as a fixed-level output needs no load.
/// </summary>
sealed class LogicBench
{
    public readonly Bench bench = new();
    public readonly CircuitElement chip;
    readonly Strip[] strips;
    readonly Dictionary<int, VoltageInput> sources = [];

    public LogicBench(CircuitElement chip, SolveMethod method = SolveMethod.Auto)
    {
        bench.circuit.solveMethod = method;
        this.chip = bench.Add(chip);
        strips = new Strip[chip.getLeadCount()];
        for (var i = 0; i < strips.Length; i++)
            strips[i] = bench.Strip(new Circuit.Lead(chip, i));
    }

    /// <summary>Both solves, for tables that must hold for each.</summary>
    public static TheoryData<SolveMethod> Solvers => new() { SolveMethod.Dense, SolveMethod.Sparse };

    public Strip Lead(int lead) => strips[lead];

    /// <summary>Drives a lead to a logic level.</summary>
    public LogicBench Set(int lead, bool high) => Set(lead, high ? FixedLevelChip.HighVolts : 0);

    /// <summary>Drives a lead to <paramref name="volts"/>; the first call for a lead adds its source.</summary>
    public LogicBench Set(int lead, double volts)
    {
        if (!sources.TryGetValue(lead, out var source))
        {
            source = bench.Add(new VoltageInput());
            strips[lead].Plug(source.leadPos);
            sources[lead] = source;
        }
        source.maxVoltage = volts;
        return this;
    }

    /// <summary>Drives consecutive leads from <paramref name="first"/> to the bits of a word, least significant first, or most significant first with a stride of −1.</summary>
    public LogicBench SetWord(int first, int count, int word, int stride = 1)
    {
        for (var i = 0; i < count; i++)
            Set(first + i * stride, (word >> i & 1) != 0);
        return this;
    }

    /// <summary>A resistor from one strip to another, rated well above anything a test puts through it.</summary>
    public ResistorElement Resistor(Strip a, Strip b, double ohms)
    {
        var r = bench.Add(new ResistorElement(ohms) { MAXPOWER = 100 });
        a.Plug(r.lead0);
        b.Plug(r.lead1);
        return r;
    }

    /// <summary>Enough ticks for an input change to reach the outputs: the chip reads the solve before.</summary>
    public LogicBench Settle()
    {
        bench.Run(2);
        return this;
    }

    /// <summary>A rising and then a falling clock edge on a lead, each settled.</summary>
    public LogicBench Pulse(int lead) => Set(lead, true).Settle().Set(lead, false).Settle();

    public double Volts(int lead) => chip.getLeadVoltage(lead);

    /// <summary>The level of an output, checked to be exactly one of the two fixed levels.</summary>
    public bool High(int lead)
    {
        var v = Volts(lead);
        Assert.True(Math.Abs(v) < 1e-9 || Math.Abs(v - FixedLevelChip.HighVolts) < 1e-9, $"lead {lead} at {v} V is not a logic level");
        return v > FixedLevelChip.Threshold;
    }

    /// <summary>The word on consecutive output leads, read as <see cref="SetWord"/> writes it.</summary>
    public int Word(int first, int count, int stride = 1)
    {
        var word = 0;
        for (var i = 0; i < count; i++)
        {
            if (High(first + i * stride))
                word |= 1 << i;
        }
        return word;
    }
}
