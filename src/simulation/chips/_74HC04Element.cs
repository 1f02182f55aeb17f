/*
 * Fits one-input inverters to a two-input gate table.
 */
namespace Simulation;

/// <summary>74HC04: six inverters.</summary>
public sealed class _74HC04Element : _74HCGatePackage
{
    /// <summary>
    /// Each tuple names the input lead twice and then the output, as in (8, 8, 7) for 4A and 4Y,
    /// and Gate ignores b.
    /// </summary>
    public _74HC04Element() : base(
        [
            In("1A"), Out("1Y"), In("2A"), Out("2Y"), In("3A"), Out("3Y"), Supply("GND"),
            Out("4Y"), In("4A"), Out("5Y"), In("5A"), Out("6Y"), In("6A"), Supply("Vcc"),
        ],
        [(0, 0, 1), (2, 2, 3), (4, 4, 5), (8, 8, 7), (10, 10, 9), (12, 12, 11)])
    {
    }

    public override string GetName() => "74HC04";

    protected override bool Gate(bool a, bool b) => !a;
}
