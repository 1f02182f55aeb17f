/*
 * Pairs the shared quad pinout with a gate that goes high only when both inputs are high.
 */
namespace Simulation;

/// <summary>74HC08: four two-input AND gates.</summary>
public sealed class _74HC08Element : _74HCGatePackage
{
    public _74HC08Element() : base(QuadPins(), QuadGates) { }

    public override string GetName() => "74HC08";

    protected override bool Gate(bool a, bool b) => a && b;
}
