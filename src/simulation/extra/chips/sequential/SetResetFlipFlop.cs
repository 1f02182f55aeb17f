namespace Simulation;

/// <summary>
/// Base of the D and T flip-flops: data input, Q, |Q and a rising-edge clock, with optional
/// asynchronous set and reset pins; reset wins over set.
/// </summary>
public abstract class SetResetFlipFlop : FlipFlopChip
{
    public const int Input = 0, Q = 1, QL = 2, Clock = 3, R = 4, S = 5;

    bool _hasSetPin;

    protected SetResetFlipFlop()
        : base(Q, QL, R)
    {
    }

    public Circuit.Lead leadCLK => new(this, Clock);

    /// <summary>
    /// Adds the set pin, lead 5; lead 4 is then present too, so that set keeps its place, but it
    /// resets only while <see cref="FlipFlopChip.hasResetPin"/> is on.
    /// </summary>
    public bool hasSetPin
    {
        get => _hasSetPin;
        set
        {
            _hasSetPin = value;
            RebuildPins();
        }
    }

    /// <summary>Labels of the data input and of the Q output.</summary>
    protected abstract (string input, string q) Labels { get; }

    /// <summary>The outputs' new levels on a rising clock edge.</summary>
    protected abstract void Clocked();

    protected override void setupPins()
    {
        var (input, q) = Labels;
        pins = (_hasSetPin, hasResetPin) switch
        {
            (true, _) => [In(input), Out(q), InvertedOut("|Q"), ClockIn(""), In("R"), In("S")],
            (false, true) => [In(input), Out(q), InvertedOut("|Q"), ClockIn(""), In("R")],
            _ => [In(input), Out(q), InvertedOut("|Q"), ClockIn("")],
        };
    }

    protected override void execute(Circuit sim)
    {
        var clock = pins[Clock].value;
        if (clock && !lastClock)
            Clocked();
        if (_hasSetPin && pins[S].value)
            SetQ(true);
        ApplyReset();
        lastClock = clock;
    }
}
