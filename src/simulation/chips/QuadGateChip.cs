namespace Simulation;

/// <summary>Base of the 14-pin packages of four two-input gates that share one pinout.</summary>
public abstract class QuadGateChip : Chip
{
    /// <summary>Lead indexes of each gate's inputs and output, gate 1 to 4.</summary>
    private static readonly (int a, int b, int y)[] gates =
    [
        (0, 1, 2),
        (3, 4, 5),
        (9, 8, 7),
        (11, 12, 10),
    ];

    /// <summary>The logic function of one gate.</summary>
    protected abstract bool gate(bool a, bool b);

    protected override void setupPins()
    {
        pins =
        [
            In("1A"), In("1B"), Out("1Y"), In("2A"), In("2B"), Out("2Y"), In("GND"),
            Out("3Y"), In("3B"), In("3A"), Out("4Y"), In("4A"), In("4B"), In("Vcc"),
        ];
        GND = 6;
        Vcc = 13;
    }

    protected override void execute(Circuit sim)
    {
        foreach (var (a, b, y) in gates)
        {
            pins[y].value = gate(pins[a].value, pins[b].value);
        }
    }
}
