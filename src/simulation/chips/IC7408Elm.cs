namespace Simulation;

/// <summary>The 74LS08, four two-input AND gates.</summary>
public sealed class IC7408Elm : QuadGateChip
{
    public override string GetName() => "74LS08";

    protected override bool gate(bool a, bool b) => a && b;
}
