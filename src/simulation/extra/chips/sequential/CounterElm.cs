namespace Simulation;

/// <summary>
/// A binary up-counter of a chosen width: it counts rising clock edges while enabled, wraps from all
/// ones to all zeros, and is cleared while R is active (reset wins over the count).
/// </summary>
public sealed class CounterElm : FixedLevelChip
{
    /// <summary>Leads of the clock and of R; the outputs follow from Q(n − 1) at lead 2 down to Q0 at lead n + 1.</summary>
    public const int Clock = 0, R = 1, MostSignificant = 2;

    bool _hasEnable;

    /// <summary>R is active low.</summary>
    public bool invertReset;

    /// <summary>Lead of Q0, the least significant output.</summary>
    public int Q0 => bits + 1;

    /// <summary>Lead of the enable input, present while <see cref="hasEnable"/> is on.</summary>
    public int En => bits + 2;

    /// <summary>Adds the enable input; without it the counter always counts.</summary>
    public bool hasEnable
    {
        get => _hasEnable;
        set
        {
            _hasEnable = value;
            RebuildPins();
        }
    }

    /// <summary>A counter <paramref name="bits"/> wide; fewer than one bit is refused.</summary>
    public CounterElm(int bits = 4)
        : base(Width(bits))
    {
    }

    public override string GetName() => "Counter";

    protected override void setupPins()
    {
        pins = new Pin[bits + (_hasEnable ? 3 : 2)];
        pins[Clock] = ClockIn("");
        pins[R] = In("R");
        for (var i = 0; i < bits; i++)
            pins[MostSignificant + i] = Out("Q" + (bits - 1 - i));
        if (_hasEnable)
            pins[En] = In("En");
    }

    protected override void execute(Circuit sim)
    {
        var clock = pins[Clock].value;
        var enabled = !_hasEnable || pins[En].value;
        if (clock && !lastClock && enabled)
        {
            // Binary increment from the least significant output: ones become zeros until a zero
            // becomes a one, so that any width counts and all ones wrap to all zeros.
            for (var i = Q0; i >= MostSignificant; i--)
            {
                pins[i].value = !pins[i].value;
                if (pins[i].value)
                    break;
            }
        }
        if (pins[R].value != invertReset)
        {
            for (var i = MostSignificant; i <= Q0; i++)
                pins[i].value = false;
        }
        lastClock = clock;
    }
}
