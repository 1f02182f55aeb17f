/*
 * Routes one of two inputs to each of four outputs, all channels switching together on S. The base
 * step refreshes the input values before execute and stamps the outputs after it.
 */
namespace Simulation;

/// <summary>74HC157: four two-input multiplexers with a common select and an active-low enable.</summary>
public sealed class _74HC157Element : _74HCBase
{
    public const int S = 0, A1 = 1, B1 = 2, Y1 = 3, A2 = 4, B2 = 5, Y2 = 6;
    public const int Y3 = 8, B3 = 9, A3 = 10, Y4 = 11, B4 = 12, A4 = 13, _E = 14;

    static readonly (int a, int b, int y)[] Channels = [(A1, B1, Y1), (A2, B2, Y2), (A3, B3, Y3), (A4, B4, Y4)];

    public _74HC157Element() : base(
        [
            In(), In(), In(), Out(), In(), In(), Out(), Supply("GND"),
            Out(), In(), In(), Out(), In(), In(), In(), Supply("Vcc"),
        ],
        vcc: 15, gnd: 7)
    {
    }

    public override string GetName() => "74HC157 Quad 2-Input Multiplexer";

    protected override void execute(Circuit sim)
    {
        // A high _E drives the outputs low; it does not release them, since OutputsEnabled is not
        // overridden here.
        var disabled = pins[_E].value;
        var selectB = pins[S].value;
        foreach (var (a, b, y) in Channels)
            pins[y].value = !disabled && pins[selectB ? b : a].value;
    }
}
