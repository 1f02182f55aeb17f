namespace Simulation;

/// <summary>A latch of a chosen width: each rising edge of Ld copies the inputs to the outputs, which hold them until the next.</summary>
public sealed class LatchElm : FixedLevelChip
{
    /// <summary>Ld's level at the previous step.</summary>
    public bool lastLoad;

    /// <summary>Lead of input I0; the inputs take leads 0 to n − 1.</summary>
    public const int I0 = 0;

    /// <summary>Lead of output O0; the outputs follow the inputs, in the same order.</summary>
    public int O0 => bits;

    /// <summary>Lead of the load input.</summary>
    public int loadPin => 2 * bits;

    /// <summary>A latch <paramref name="bits"/> wide; fewer than one bit is refused.</summary>
    public LatchElm(int bits = 4)
        : base(Width(bits))
    {
    }

    public override string GetName() => "Latch";

    protected override void setupPins()
    {
        pins = new Pin[2 * bits + 1];
        for (var i = 0; i < bits; i++)
        {
            pins[I0 + i] = In("I" + i);
            pins[O0 + i] = Out("O" + i);
        }
        pins[loadPin] = In("Ld");
    }

    protected override void execute(Circuit sim)
    {
        var load = pins[loadPin].value;
        if (load && !lastLoad)
        {
            for (var i = 0; i < bits; i++)
                pins[O0 + i].value = pins[I0 + i].value;
        }
        lastLoad = load;
    }
}
