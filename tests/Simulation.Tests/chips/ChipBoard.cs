namespace Simulation.Tests;

/// <summary>
/// A chip straddling a breadboard's channel: each pin in a strip of its own, the supply pins (the
/// last pin and the one opposite it) wired to the rails, and each driven pin wired to a logic source
/// of its own, so that input levels change from tick to tick as a switch would change them.
/// Pins are numbered as on the package, from 1.
/// </summary>
sealed class ChipBoard<T> where T : CircuitElement, new()
{
    /// <summary>Ticks for an input change to reach the outputs and their drive to settle.</summary>
    public const int Settle = 4;

    public readonly Bench bench;
    public readonly T chip;
    readonly Strip[] strips;
    readonly VoltageInput?[] sources;
    readonly double volts;

    public ChipBoard(double volts = 5)
    {
        this.volts = volts;
        bench = new Bench(volts);
        chip = bench.Add(new T());
        var n = chip.getLeadCount();
        strips = new Strip[n];
        sources = new VoltageInput?[n];
        for (var i = 0; i < n; i++)
            strips[i] = bench.Strip(new Circuit.Lead(chip, i));
        bench.Wire(Pin(n), bench.plus);
        bench.Wire(Pin(n / 2), bench.minus);
    }

    public Strip Pin(int pin) => strips[pin - 1];

    /// <summary>Drives a pin from its logic source at 0 V or at the supply voltage.</summary>
    public ChipBoard<T> Set(int pin, bool high) => SetVolts(pin, high ? volts : 0);

    public ChipBoard<T> SetVolts(int pin, double v)
    {
        ref var source = ref sources[pin - 1];
        if (source is null)
        {
            source = bench.Add(new VoltageInput());
            bench.Wire(bench.Strip(source.lead0), Pin(pin));
        }
        source.maxVoltage = v;
        return this;
    }

    /// <summary>Drives pins[i] with bit i of the word.</summary>
    public ChipBoard<T> Set(int[] pins, int word)
    {
        for (var i = 0; i < pins.Length; i++)
            Set(pins[i], (word >> i & 1) != 0);
        return this;
    }

    public ChipBoard<T> Run(int ticks = Settle)
    {
        bench.Run(ticks);
        return this;
    }

    public double Volts(int pin) => chip.getLeadVoltage(pin - 1);

    /// <summary>The pin's logic level; a pin between the rails fails the test.</summary>
    public bool Read(int pin)
    {
        var v = Volts(pin);
        Assert.True(v < 0.1 || v > volts - 0.1, $"pin {pin} sits at {v} V, between the logic levels");
        return v > volts / 2;
    }

    /// <summary>The word whose bit i is the level of pins[i].</summary>
    public int Read(int[] pins)
    {
        var word = 0;
        for (var i = 0; i < pins.Length; i++)
        {
            if (Read(pins[i]))
                word |= 1 << i;
        }
        return word;
    }
}
