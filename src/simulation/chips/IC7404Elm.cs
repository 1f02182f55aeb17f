/*
 * Supplies what the Chip base calls: the pin table, built once during construction, and the
 * inversion, run at each powered step between reading inputs and stamping outputs.
 */
namespace Simulation;

/// <summary>The 74LS04, six inverters.</summary>
public sealed class IC7404Elm : Chip
{
    /// <summary>Lead indexes of each inverter's input and output, inverter 1 to 6.</summary>
    private static readonly (int a, int y)[] inverters =
    [
        (0, 1),
        (2, 3),
        (4, 5),
        (8, 7),
        (10, 9),
        (12, 11),
    ];

    public override string GetName() => "74LS04";

    protected override void setupPins()
    {
        // An entry's position is its lead index, which inverters, GND and Vcc all rely on.
        pins =
        [
            In("1A"), Out("1Y"), In("2A"), Out("2Y"), In("3A"), Out("3Y"), In("GND"),
            Out("4Y"), In("4A"), Out("5Y"), In("5A"), Out("6Y"), In("6A"), In("Vcc"),
        ];
        GND = 6;
        Vcc = 13;
    }

    protected override void execute(Circuit sim)
    {
        foreach (var (a, y) in inverters)
        {
            // With V_HL at 2, an input at exactly 2 V reads low, so its output goes high.
            pins[y].value = !pins[a].value;
        }
    }
}
