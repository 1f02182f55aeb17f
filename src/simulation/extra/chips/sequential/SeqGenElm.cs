namespace Simulation;

/// <summary>
/// An 8-step sequence generator. Free-running, it sends the next bit of its pattern on every rising
/// clock edge, bit 0 first, and repeats. In one-shot mode a clock edge starts the pattern, which goes
/// out one bit every 5 ms of circuit time followed by one low bit, after which the output rests low.
/// </summary>
public sealed class SeqGenElm : FixedLevelChip
{
    public const int Clock = 0, Q = 1;

    /// <summary>Seconds of circuit time each bit lasts in one-shot mode.</summary>
    const double oneShotBitTime = 0.005;

    /// <summary>The pattern: bits 0 to 7, sent in that order.</summary>
    public int data;

    /// <summary>The next bit to send; 8 and above send low.</summary>
    public byte position;

    bool oneshot;

    /// <summary>Circuit time (s) at which one-shot mode last sent a bit.</summary>
    public double lastchangetime;

    /// <summary>Clock level at the previous step.</summary>
    public bool clockstate;

    public bool Bit0Set { get => Bit(0); set => SetBit(0, value); }
    public bool Bit1set { get => Bit(1); set => SetBit(1, value); }
    public bool Bit2Set { get => Bit(2); set => SetBit(2, value); }
    public bool Bit3Set { get => Bit(3); set => SetBit(3, value); }
    public bool Bit4Set { get => Bit(4); set => SetBit(4, value); }
    public bool Bit5Set { get => Bit(5); set => SetBit(5, value); }
    public bool Bit6Set { get => Bit(6); set => SetBit(6, value); }
    public bool Bit7Set { get => Bit(7); set => SetBit(7, value); }

    /// <summary>One-shot mode; switching it on leaves the output resting until the next clock edge.</summary>
    public bool OneShot
    {
        get => oneshot;
        set
        {
            oneshot = value;
            position = (byte)(value ? 8 : 0);
        }
    }

    public override string GetName() => "Sequence generator";

    protected override void setupPins() => pins = [ClockIn(""), Out("Q")];

    /// <summary>Puts bit <see cref="position"/> of the pattern on Q (low past the last bit) and moves on.</summary>
    public void GetNextBit()
    {
        pins[Q].value = position < 8 && Bit(position);
        position++;
    }

    protected override void execute(Circuit sim)
    {
        if (oneshot && sim.time - lastchangetime > oneShotBitTime)
        {
            if (position <= 8)
                GetNextBit();
            lastchangetime = sim.time;
        }
        var clock = pins[Clock].value;
        if (clock && !clockstate)
        {
            clockstate = true;
            if (oneshot)
                position = 0;
            else
            {
                GetNextBit();
                if (position > 7)
                    position = 0;
            }
        }
        if (!clock)
            clockstate = false;
    }

    bool Bit(int n) => (data >> n & 1) != 0;

    void SetBit(int n, bool on) => data = on ? data | 1 << n : data & ~(1 << n);
}
