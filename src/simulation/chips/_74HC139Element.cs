/*
 * Models two independent address decoders in one package. The base step reads the input levels
 * into the pins, calls execute, then stamps the outputs. Here execute runs Decode once for each
 * half, and no state is stored.
 */
namespace Simulation;

/// <summary>74HC139: two 2-to-4 line decoders, each with an active-low enable and active-low outputs.</summary>
public sealed class _74HC139Element : _74HCBase
{
    public const int EN1 = 0, A1 = 1, B1 = 2, X1 = 3, Y1 = 4, Z1 = 5, W1 = 6;
    public const int W2 = 8, Z2 = 9, Y2 = 10, X2 = 11, B2 = 12, A2 = 13, EN2 = 14;

    // Each half's output leads by address.
    static readonly int[] Outputs1 = [X1, Y1, Z1, W1];
    static readonly int[] Outputs2 = [X2, Y2, Z2, W2];

    public _74HC139Element() : base(
        [
            In("EN1"), In("A1"), In("B1"), Out("X1"), Out("Y1"), Out("Z1"), Out("W1"), Supply("GND"),
            Out("W2"), Out("Z2"), Out("Y2"), Out("X2"), In("B2"), In("A2"), In("EN2"), Supply("Vcc"),
        ],
        vcc: 15, gnd: 7)
    {
    }

    public override string GetName() => "74HC139 Dual 2bit Decoder";

    protected override void execute(Circuit sim)
    {
        Decode(EN1, A1, B1, Outputs1);
        Decode(EN2, A2, B2, Outputs2);
    }

    void Decode(int enable, int a, int b, int[] outputs)
    {
        // All outputs go high first, so a high enable leaves the half with none selected.
        foreach (var y in outputs)
            pins[y].value = true;
        // B is the high address bit: B high and A low give 2 + 0 = 2, which pulls Z1 low in the
        // first half.
        if (!pins[enable].value)
            pins[outputs[(pins[b].value ? 2 : 0) + (pins[a].value ? 1 : 0)]].value = false;
    }
}
