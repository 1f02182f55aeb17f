namespace Simulation;

/// <summary>The 74LS32, four two-input OR gates.</summary>
public sealed class IC7432Elm : QuadGateChip
{
    public override string GetName() => "74LS32";

    protected override bool gate(bool a, bool b) => a || b;
}
