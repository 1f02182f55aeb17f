namespace Simulation;

/// <summary>Low while every input is high.</summary>
public class NandGate : AndGate
{
    protected override bool isInverting() => true;
}
