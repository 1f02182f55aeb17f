/*
 * Supplies the OR function that the gate package's execute applies to each gate's input pair.
 */
namespace Simulation;

/// <summary>74HC32: four two-input OR gates.</summary>
public sealed class _74HC32Element : _74HCGatePackage
{
    public _74HC32Element() : base(QuadPins(), QuadGates) { }

    public override string GetName() => "74HC32";

    protected override bool Gate(bool a, bool b) => a || b;
}
