/*
 * Works out both outputs from the present input levels alone, with no clock or stored state.
 */
namespace Simulation;

/// <summary>A one-bit full adder: sum and carry of two inputs and a carry in.</summary>
public sealed class FullAdder : FixedLevelChip
{
    public const int Out1 = 0, Out2 = 1, In0 = 2, In1 = 3, In2 = 4;

    public Circuit.Lead leadOut1 => new(this, Out1);
    public Circuit.Lead leadOut2 => new(this, Out2);
    public Circuit.Lead leadIn0 => new(this, In0);
    public Circuit.Lead leadIn1 => new(this, In1);
    public Circuit.Lead leadIn2 => new(this, In2);

    public override string GetName() => "Full Adder";

    /// <summary>
    /// Array order must match the lead constants, which index it: In0 = 2 is the third entry.
    /// </summary>
    protected override void setupPins() => pins = [Out("Out1"), Out("Out2"), In("In0"), In("In1"), In("In2")];

    protected override void execute(Circuit sim)
    {
        var a = pins[In0].value;
        var b = pins[In1].value;
        var c = pins[In2].value;
        pins[Out1].value = a ^ b ^ c;
        // High when at least two inputs are high: 1, 1, 0 gives sum 0 and carry 1, binary 10.
        pins[Out2].value = (a && b) || (a && c) || (b && c);
    }
}
