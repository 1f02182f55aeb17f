namespace Simulation.Tests;

/// <summary>Parts plugged into a bench as a user would: two-lead parts between strips, jumper wires to the rails.</summary>
static class BenchParts
{
    /// <summary>Plugs lead 0 of a new two-lead element into one strip and lead 1 into another.</summary>
    public static T Between<T>(this Bench b, T elm, Strip lead0, Strip lead1) where T : CircuitElement
    {
        b.Add(elm);
        lead0.Plug(elm.lead0);
        lead1.Plug(elm.lead1);
        return elm;
    }

    public static JumperWireElement Jumper(this Bench b, Strip from, Strip to) => b.Between(new JumperWireElement(), from, to);

    /// <summary>A resistor rated well above anything the tests put through it.</summary>
    public static ResistorElement Resistor(this Bench b, Strip from, Strip to, double ohms) =>
        b.Between(new ResistorElement(ohms) { MAXPOWER = 1e6 }, from, to);

    /// <summary>A row wired to the positive rail.</summary>
    public static Strip PoweredRow(this Bench b)
    {
        var row = b.Strip();
        b.Jumper(b.plus, row);
        return row;
    }

    /// <summary>A row wired to the ground rail.</summary>
    public static Strip GroundedRow(this Bench b)
    {
        var row = b.Strip();
        b.Jumper(row, b.minus);
        return row;
    }

    /// <summary>A 220 Ω resistor from the row and a red LED from there to ground.</summary>
    public static LEDElement LedTo(this Bench b, Strip row)
    {
        var anode = b.Strip();
        b.Resistor(row, anode, 220);
        return b.Between(new LEDElement(), anode, b.GroundedRow());
    }

    /// <summary>Runs the ticks a rating allows without a message, then one more, which must fail with it.</summary>
    public static void FailsAfter(this Bench b, int allowedTicks, string message)
    {
        b.Run(allowedTicks);
        Assert.Null(b.Message);
        b.Run();
        Assert.Equal(WarningDisplay.prefix + message, b.Message);
    }
}
