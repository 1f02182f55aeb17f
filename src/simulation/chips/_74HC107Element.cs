/*
 * Runs both flip-flops through one routine at each execute, passing each its own leads and
 * remembered clock level. The stored bit has no field of its own: it lives in the Q output pin,
 * which the next falling edge reads back. A low reset overrides the clock, and J and K matter only
 * on a falling edge.
 */
namespace Simulation;

/// <summary>74HC107: two JK flip-flops, each clocked on the falling edge with an active-low reset.</summary>
public sealed class _74HC107Element : _74HCBase
{
    public const int J1 = 0, _Q1 = 1, Q1 = 2, K1 = 3, Q2 = 4, _Q2 = 5;
    public const int J2 = 7, _CP2 = 8, _R2 = 9, K2 = 10, _CP1 = 11, _R1 = 12;

    // Clock levels at the previous step.
    public bool last_CP1, last_CP2;

    public _74HC107Element() : base(
        [
            In("1J"), Out("1|Q"), Out("1Q"), In("1K"), Out("2Q"), Out("2|Q"), Supply("GND"),
            In("2J"), In("2|CP"), In("2|R"), In("2K"), In("1|CP"), In("1|R"), Supply("Vcc"),
        ],
        vcc: 13, gnd: 6)
    {
    }

    public override string GetName() => "74HC107";

    protected override void execute(Circuit sim)
    {
        FlipFlop(_R1, _CP1, J1, K1, Q1, _Q1, ref last_CP1);
        FlipFlop(_R2, _CP2, J2, K2, Q2, _Q2, ref last_CP2);
    }

    void FlipFlop(int reset, int clock, int j, int k, int q, int notQ, ref bool lastClock)
    {
        var clockHigh = pins[clock].value;
        if (!pins[reset].value)
            Set(q, notQ, false);
        else if (lastClock && !clockHigh)
        {
            // Read before Set overwrites it: with J and K both high, a stored 1 becomes 0, and the
            // next falling edge makes it 1 again.
            var state = pins[q].value;
            switch (pins[j].value, pins[k].value)
            {
                case (true, true):
                    Set(q, notQ, !state);
                    break;
                case (true, false):
                    Set(q, notQ, true);
                    break;
                case (false, true):
                    Set(q, notQ, false);
                    break;
                default:
                    // Both outputs low only after a power-up reset: the flip-flop settles cleared.
                    if (!state && !pins[notQ].value)
                        Set(q, notQ, false);
                    break;
            }
        }
        // Updated during reset too, so a clock that falls while reset is low is not taken for an
        // edge once reset goes high.
        lastClock = clockHigh;
    }

    void Set(int q, int notQ, bool state)
    {
        pins[q].value = state;
        pins[notQ].value = !state;
    }
}
