/*
 * Decodes afresh from the input pins at each execute and keeps no state, with at most one output
 * low.
 */
namespace Simulation;

/// <summary>74HC138: 3-to-8 line decoder with active-low outputs and three enables.</summary>
public sealed class _74HC138Element : _74HCBase
{
    public const int A = 0, B = 1, C = 2, _G2A = 3, _G2B = 4, G1 = 5;
    public const int Y7 = 6, Y6 = 8, Y5 = 9, Y4 = 10, Y3 = 11, Y2 = 12, Y1 = 13, Y0 = 14;

    // Output lead of each address.
    static readonly int[] Outputs = [Y0, Y1, Y2, Y3, Y4, Y5, Y6, Y7];

    public _74HC138Element() : base(
        [
            In(), In(), In(), In(), In(), In(), Out(), Supply(),
            Out(), Out(), Out(), Out(), Out(), Out(), Out(), Supply(),
        ],
        vcc: 15, gnd: 7)
    {
    }

    public override string GetName() => "74HC138 3bit Decoder";

    protected override void execute(Circuit sim)
    {
        // Raising them all first releases the output of the previous address, and lets a disabled
        // chip return with none low.
        foreach (var y in Outputs)
            pins[y].value = true;
        if (pins[_G2A].value || pins[_G2B].value || !pins[G1].value)
            return;
        // C weighs 4, B 2 and A 1: with C and A high the address is 5, so Y5 on lead 9 goes low.
        var address = (pins[C].value ? 4 : 0) + (pins[B].value ? 2 : 0) + (pins[A].value ? 1 : 0);
        pins[Outputs[address]].value = false;
    }
}
