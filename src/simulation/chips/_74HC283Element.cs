/*
 * Adds two 4-bit words and a carry without stored state. The base step reads the inputs before
 * execute and stamps the sum and carry leads after it.
 */
namespace Simulation;

/// <summary>74HC283: 4-bit binary full adder with carry in and carry out.</summary>
public sealed class _74HC283Element : _74HCBase
{
    public const int S1 = 0, B1 = 1, A1 = 2, S0 = 3, A0 = 4, B0 = 5, Cin = 6;
    public const int Cout = 8, S3 = 9, B3 = 10, A3 = 11, S2 = 12, A2 = 13, B2 = 14;

    // Operand and sum leads, bit 0 first.
    static readonly int[] pinsA = [A0, A1, A2, A3];
    static readonly int[] pinsB = [B0, B1, B2, B3];
    static readonly int[] pinsSum = [S0, S1, S2, S3];

    public _74HC283Element() : base(
        [
            Out(), In(), In(), Out(), In(), In(), In(), Supply("GND"),
            Out(), Out(), In(), In(), Out(), In(), In(), Supply("Vcc"),
        ],
        vcc: 15, gnd: 7)
    {
    }

    public override string GetName() => "74HC283 4Bit Adder";

    protected override void execute(Circuit sim)
    {
        // Ranges from 0 to 31. For example, 9 + 8 + 1 = 18 sets Cout, worth 16, and leaves 2 for
        // the sum leads.
        var sum = pins.ReadWord(pinsA) + pins.ReadWord(pinsB) + (pins[Cin].value ? 1 : 0);
        pins.WriteWord(pinsSum, sum);
        pins[Cout].value = sum > 15;
    }
}
