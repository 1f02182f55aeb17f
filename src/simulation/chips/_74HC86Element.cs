/*
 * Supplies XOR to the gate package's execute: an output is high when its inputs differ.
 */
namespace Simulation;

/// <summary>74HC86: four two-input XOR gates.</summary>
public sealed class _74HC86Element : _74HCGatePackage
{
    public _74HC86Element() : base(QuadPins(), QuadGates) { }

    public override string GetName() => "74HC86";

    protected override bool Gate(bool a, bool b) => a ^ b;
}
