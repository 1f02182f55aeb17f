/*
 * Pairs the shared quad pinout with a gate that goes low only when both inputs are high.
 */
namespace Simulation;

/// <summary>74HC00: four two-input NAND gates.</summary>
public sealed class _74HC00Element : _74HCGatePackage
{
    public _74HC00Element() : base(QuadPins(), QuadGates) { }

    public override string GetName() => "74HC00";

    protected override bool Gate(bool a, bool b) => !(a && b);
}
