/*
 * Supplies a NOR function with a pin list and gate table of its own.
 */
namespace Simulation;

/// <summary>74HC02: four two-input NOR gates, each output beside its inputs.</summary>
public sealed class _74HC02Element : _74HCGatePackage
{
    /// <summary>
    /// Each tuple holds a gate's A, B and Y leads; 4B comes before 4A in the pin list, so gate 4 is
    /// (11, 10, 12).
    /// </summary>
    public _74HC02Element() : base(
        [
            Out("1Y"), In("1A"), In("1B"), Out("2Y"), In("2A"), In("2B"), Supply("GND"),
            In("3A"), In("3B"), Out("3Y"), In("4B"), In("4A"), Out("4Y"), Supply("Vcc"),
        ],
        [(1, 2, 0), (4, 5, 3), (7, 8, 9), (11, 10, 12)])
    {
    }

    public override string GetName() => "74HC02";

    protected override bool Gate(bool a, bool b) => !(a || b);
}
