namespace Simulation.Tests;

/// <summary>
/// A chip seated on a breadboard: each pin in a strip of its own, the supply pins, when it has
/// them, wired to the rails, and each driven pin fed by a logic source of its own whose level
/// changes between ticks without a new analysis, as a switch would change it. Pins are addressed
/// by package pin number from 1, or, for the models whose pins are named by lead, by lead index
/// from 0; the bench is built for one numbering or the other.
/// </summary>
sealed class ChipBench
{
    /// <summary>Volts of the default supply, and so of a high input on a bench built with it.</summary>
    public const double HighVolts = 5;

    /// <summary>Ticks for an input change to reach the outputs and their drive to settle.</summary>
    const int settleTicks = 4;

    /// <summary>Pull-down (Ω) on every loaded output: light enough to read a driven high near the supply.</summary>
    const double load = 10_000;

    public readonly Bench bench;
    public readonly CircuitElement chip;
    readonly Strip[] strips;
    readonly VoltageInput?[] sources;

    // Volts of the supply the bench was built with: a high input, and the rail a high output reads against.
    readonly double volts;

    // The number that addresses the chip's lead 0: 1 for package pins, 0 for lead indices.
    readonly int first;

    // Volts a level read from a pin may sit from its rail before the read fails the test.
    readonly double margin;

    ChipBench(Bench bench, CircuitElement chip, int first, double margin, int? vcc, int? gnd)
    {
        this.bench = bench;
        volts = bench.supply.maxVoltage;
        this.chip = bench.Add(chip);
        this.first = first;
        this.margin = margin;
        strips = new Strip[chip.getLeadCount()];
        sources = new VoltageInput?[strips.Length];
        for (var i = 0; i < strips.Length; i++)
            strips[i] = bench.Strip(new Circuit.Lead(chip, i));
        if (vcc is int v)
            bench.Wire(Pin(v), bench.plus);
        if (gnd is int g)
            bench.Wire(Pin(g), bench.minus);
    }

    /// <summary>A chip addressed by package pin, its supply pins, when given, wired to the rails.</summary>
    public ChipBench(CircuitElement chip, double volts = HighVolts, int? vcc = null, int? gnd = null)
        : this(new Bench(volts), chip, 1, double.PositiveInfinity, vcc, gnd)
    {
    }

    /// <summary>A switched-output logic chip with its supply pins wired to the rails.</summary>
    public static ChipBench Powered(Chip chip, double volts = HighVolts) => new(chip, volts, chip.Vcc + 1, chip.GND + 1);

    /// <summary>
    /// A 74HC chip with its supply pins wired to the rails. Its outputs must read within 0.1 V of a
    /// rail: a level between them fails the test.
    /// </summary>
    public static ChipBench Powered(_74HCBase chip, double volts = HighVolts) =>
        new(new Bench(volts), chip, 1, 0.1, chip.Vcc + 1, chip.GND + 1);

    /// <summary>A further switched-output chip on the same breadboard, its supply pins wired to the rails.</summary>
    public ChipBench Beside(Chip other) => new(bench, other, 1, margin, other.Vcc + 1, other.GND + 1);

    /// <summary>A chip addressed by lead, its supply leads wired to the rails.</summary>
    public static ChipBench ByLead(CircuitElement chip, int vcc, int gnd) =>
        new(new Bench(), chip, 0, double.PositiveInfinity, vcc, gnd);

    /// <summary>
    /// A model without supply pins addressed by lead, on the given solve. Its outputs are ideal
    /// sources, so a level read that is not exactly 0 V or 5 V fails the test.
    /// </summary>
    public static ChipBench Ideal(CircuitElement chip, SolveMethod method = SolveMethod.Auto)
    {
        var bench = new Bench();
        bench.circuit.solveMethod = method;
        return new(bench, chip, 0, 1e-9, null, null);
    }

    /// <summary>Both solves, for tables that must hold for each.</summary>
    public static TheoryData<SolveMethod> Solvers => new() { SolveMethod.Dense, SolveMethod.Sparse };

    /// <summary>The strip that holds pin <paramref name="pin"/>.</summary>
    public Strip Pin(int pin) => strips[pin - first];

    /// <summary>Drives a pin to a logic level: 0 V or the supply.</summary>
    public ChipBench Set(int pin, bool high) => Set(pin, high ? volts : 0);

    /// <summary>Drives a pin to <paramref name="level"/> volts; the first call for a pin adds its source.</summary>
    public ChipBench Set(int pin, double level)
    {
        ref var source = ref sources[pin - first];
        if (source is null)
        {
            source = bench.Add(new VoltageInput());
            Pin(pin).Plug(source.leadPos);
        }
        source.maxVoltage = level;
        return this;
    }

    /// <summary>Drives pins[i] with bit i of the word.</summary>
    public ChipBench Set(int[] pins, int word)
    {
        for (var i = 0; i < pins.Length; i++)
            Set(pins[i], (word >> i & 1) != 0);
        return this;
    }

    /// <summary>Drives consecutive pins from <paramref name="lsb"/> to the bits of a word, least significant first, or most significant first with a stride of −1.</summary>
    public ChipBench SetWord(int lsb, int count, int word, int stride = 1) => Set(Bus(lsb, count, stride), word);

    /// <summary>Puts the pull-down load on each of the given pins.</summary>
    public ChipBench Load(params int[] pins)
    {
        foreach (var pin in pins)
            Resistor(Pin(pin), bench.minus, load);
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

    public ChipBench Run(int ticks)
    {
        bench.Run(ticks);
        return this;
    }

    /// <summary>Enough ticks for an input change to reach the outputs: the chip reads the solve before.</summary>
    public ChipBench Settle() => Run(settleTicks);

    /// <summary>A rising and then a falling clock edge on a pin, each settled.</summary>
    public ChipBench Pulse(int pin) => Set(pin, true).Settle().Set(pin, false).Settle();

    public double Volts(int pin) => chip.getLeadVoltage(pin - first);

    /// <summary>
    /// The pin is above half the supply. On a bench that checks its levels, a pin farther than the
    /// margin from both rails fails the test.
    /// </summary>
    public bool High(int pin)
    {
        var v = Volts(pin);
        Assert.True(Math.Abs(v) <= margin || Math.Abs(v - volts) <= margin, $"pin {pin} at {v} V is not a logic level");
        return v > volts / 2;
    }

    /// <summary>The word whose bit i is the level of pins[i].</summary>
    public int Word(int[] pins)
    {
        var word = 0;
        for (var i = 0; i < pins.Length; i++)
        {
            if (High(pins[i]))
                word |= 1 << i;
        }
        return word;
    }

    /// <summary>The word on consecutive pins, read as <see cref="SetWord"/> writes it.</summary>
    public int Word(int lsb, int count, int stride = 1) => Word(Bus(lsb, count, stride));

    // The pins of a bus whose bit i is on pin lsb + i × stride.
    static int[] Bus(int lsb, int count, int stride) => [.. Enumerable.Range(0, count).Select(i => lsb + i * stride)];
}
