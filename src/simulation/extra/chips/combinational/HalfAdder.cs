/*
 * Adds two bits from their present levels, holding no state of its own; execute finds its pins
 * through the lead constants, so setupPins must list them in that order.
 */
namespace Simulation;

/// <summary>A one-bit half adder: sum and carry of two inputs.</summary>
public sealed class HalfAdder : FixedLevelChip
{
    public const int Out1 = 0, Out2 = 1, In0 = 2, In1 = 3;

    public Circuit.Lead leadOut1 => new(this, Out1);
    public Circuit.Lead leadOut2 => new(this, Out2);
    public Circuit.Lead leadIn0 => new(this, In0);
    public Circuit.Lead leadIn1 => new(this, In1);

    public override string GetName() => "Half Adder";

    protected override void setupPins() => pins = [Out("Out1"), Out("Out2"), In("In0"), In("In1")];

    protected override void execute(Circuit sim)
    {
        var a = pins[In0].value;
        var b = pins[In1].value;
        pins[Out1].value = a ^ b;
        // Both inputs high give sum 0 and carry 1, binary 10.
        pins[Out2].value = a && b;
    }
}
