namespace Simulation;

/// <summary>The 74LS02, four two-input NOR gates.</summary>
public sealed class IC7402Elm : QuadGateChip
{
    public override string GetName() => "74LS02";

    protected override bool gate(bool a, bool b) => !(a || b);
}
