namespace Simulation.Tests.Chips;

/// <summary>Logic lines that a test sets, each a supply of its own on the strip of the chip pin it drives.</summary>
sealed class LogicLines(Bench bench, ICircuitElement chip)
{
    public const double High = 5;

    readonly Dictionary<int, VoltageInput> lines = [];

    /// <summary>Plugs a line into the strip of <paramref name="lead"/>, at the given level.</summary>
    public VoltageInput Add(int lead, bool high = false)
    {
        var line = bench.Add(new VoltageInput { maxVoltage = high ? High : 0 });
        bench.Strip(line.lead0, new Circuit.Lead(chip, lead));
        lines[lead] = line;
        return line;
    }

    public void Set(int lead, bool high) => lines[lead].maxVoltage = high ? High : 0;

    /// <summary>Sets the lines of <paramref name="leads"/> to the bits of <paramref name="value"/>, bit 0 first.</summary>
    public void Set(int[] leads, int value)
    {
        for (var i = 0; i < leads.Length; i++)
            Set(leads[i], (value & (1 << i)) != 0);
    }

    /// <summary>The bits that <paramref name="leads"/> of the chip read as high, bit 0 first.</summary>
    public static int Read(ICircuitElement chip, int[] leads)
    {
        var value = 0;
        for (var i = 0; i < leads.Length; i++)
            if (chip.getLeadVoltage(leads[i]) > High / 2)
                value |= 1 << i;
        return value;
    }
}
