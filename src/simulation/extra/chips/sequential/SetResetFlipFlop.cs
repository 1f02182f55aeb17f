namespace Simulation;

/// <summary>
/// Base of the D and T flip-flops: data input, Q, inverted Q and a rising-edge clock, with optional
/// asynchronous set and reset pins. Reset wins over set; the inverted output starts high.
/// </summary>
public abstract class SetResetFlipFlop : FixedLevelChip
{
    public const int Input = 0, Q = 1, QL = 2, Clock = 3, R = 4, S = 5;

    bool _hasResetPin, _hasSetPin;

    public Circuit.Lead leadQ => new(this, Q);
    public Circuit.Lead leadQL => new(this, QL);
    public Circuit.Lead leadCLK => new(this, Clock);

    /// <summary>Adds the reset pin, lead 4.</summary>
    public bool hasResetPin
    {
        get => _hasResetPin;
        set
        {
            _hasResetPin = value;
            RebuildPins();
        }
    }

    /// <summary>
    /// Adds the set pin, lead 5; lead 4 is then present too, so that set keeps its place, but it
    /// resets only while <see cref="hasResetPin"/> is on.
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
        pins = (_hasSetPin, _hasResetPin) switch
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
        if (_hasResetPin && pins[R].value)
            SetQ(false);
        lastClock = clock;
    }

    protected void SetQ(bool q)
    {
        pins[Q].value = q;
        pins[QL].value = !q;
    }

    /// <summary>Q low and inverted Q high, as at power-up.</summary>
    public override void reset()
    {
        base.reset();
        lead_volt[QL] = HighVolts;
        pins[QL].value = true;
    }
}
