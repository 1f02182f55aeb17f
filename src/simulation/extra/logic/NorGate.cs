namespace Simulation;

/// <summary>High while no input is high.</summary>
public class NorGate : OrGate
{
    protected override bool isInverting() => true;
}
