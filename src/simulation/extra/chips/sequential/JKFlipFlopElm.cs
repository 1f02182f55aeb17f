namespace Simulation;

/// <summary>A JK flip-flop clocked on the falling edge: J sets, K resets, both toggle; an optional reset pin wins.</summary>
public sealed class JKFlipFlopElm : FlipFlopChip
{
    public const int J = 0, Clock = 1, K = 2, Q = 3, QL = 4, R = 5;

    public JKFlipFlopElm()
        : base(Q, QL, R)
    {
    }

    public Circuit.Lead leadJ => new(this, J);
    public Circuit.Lead leadCLK => new(this, Clock);
    public Circuit.Lead leadK => new(this, K);

    public override string GetName() => "JK flip-flop";

    protected override void setupPins() => pins = hasResetPin
        ? [In("J"), ClockIn(""), In("K"), Out(" Q"), InvertedOut("|Q"), In("R")]
        : [In("J"), ClockIn(""), In("K"), Out(" Q"), InvertedOut("|Q")];

    protected override void execute(Circuit sim)
    {
        var clock = pins[Clock].value;
        if (!clock && lastClock)
            SetQ(pins[Q].value ? !pins[K].value : pins[J].value);
        ApplyReset();
        lastClock = clock;
    }
}
