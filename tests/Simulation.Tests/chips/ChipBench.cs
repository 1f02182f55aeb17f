namespace Simulation.Tests;

/// <summary>
/// A chip seated across the centre channel of a breadboard: each pin in its own strip, addressed by
/// its package pin number. Supply pins are wired to the rails, inputs to logic sources whose level
/// changes between ticks without a new analysis, and outputs carry a pull-down load that reads low
/// when the output does not drive.
/// </summary>
sealed class ChipBench
{
    public const double HighVolts = 5;

    /// <summary>Pull-down (Ω) on every loaded output: light enough to read a driven high near the supply.</summary>
    const double load = 10_000;

    public readonly Bench bench;
    public readonly CircuitElement chip;
    readonly Strip[] strips;
    readonly Dictionary<int, VoltageInput> sources = [];

    public ChipBench(CircuitElement chip, double volts = HighVolts, int? vcc = null, int? gnd = null)
        : this(new Bench(volts), chip, vcc, gnd)
    {
    }

    ChipBench(Bench bench, CircuitElement chip, int? vcc, int? gnd)
    {
        this.bench = bench;
        this.chip = bench.Add(chip);
        strips = new Strip[chip.getLeadCount()];
        for (var i = 0; i < strips.Length; i++)
            strips[i] = bench.Strip(new Circuit.Lead(chip, i));
        if (vcc is int v)
            bench.Wire(Pin(v), bench.plus);
        if (gnd is int g)
            bench.Wire(Pin(g), bench.minus);
    }

    /// <summary>A logic chip with its supply pins wired to the rails.</summary>
    public static ChipBench Powered(Chip chip, double volts = HighVolts) =>
        new(chip, volts, chip.Vcc + 1, chip.GND + 1);

    /// <summary>A further logic chip on the same breadboard, its supply pins wired to the rails.</summary>
    public ChipBench Beside(Chip other) => new(bench, other, other.Vcc + 1, other.GND + 1);

    /// <summary>The strip that holds package pin <paramref name="pin"/>.</summary>
    public Strip Pin(int pin) => strips[pin - 1];

    /// <summary>Drives pin <paramref name="pin"/> to a logic level.</summary>
    public ChipBench Set(int pin, bool high) => Set(pin, high ? HighVolts : 0);

    /// <summary>Drives pin <paramref name="pin"/> to <paramref name="volts"/>; the first call for a pin adds its source.</summary>
    public ChipBench Set(int pin, double volts)
    {
        if (!sources.TryGetValue(pin, out var source))
        {
            source = bench.Add(new VoltageInput());
            Pin(pin).Plug(source.leadPos);
            sources[pin] = source;
        }
        source.maxVoltage = volts;
        return this;
    }

    /// <summary>Puts the pull-down load on each of the given pins.</summary>
    public ChipBench Load(params int[] pins)
    {
        foreach (var pin in pins)
            Resistor(Pin(pin), bench.minus, load);
        return this;
    }

    /// <summary>A resistor rated well above anything a test puts through it.</summary>
    public ResistorElement Resistor(Strip a, Strip b, double ohms)
    {
        var r = bench.Add(new ResistorElement(ohms) { MAXPOWER = 100 });
        a.Plug(r.lead0);
        b.Plug(r.lead1);
        return r;
    }

    /// <summary>Enough ticks for an input change to pass through the chip to its output voltage.</summary>
    public ChipBench Settle()
    {
        bench.Run(3);
        return this;
    }

    public double Volts(int pin) => chip.getLeadVoltage(pin - 1);

    /// <summary>The output is driven high; an undriven or low output reads low through its load.</summary>
    public bool High(int pin) => Volts(pin) > HighVolts / 2;
}
