namespace Simulation.Tests;

/// <summary>Stands in for an element's part and counts the failures reported to it.</summary>
sealed class FailProbe : ICircuitComponent
{
    public int failures;

    public void Pass() { }

    public void Fail() => failures++;

    public void TickUpdate() { }
}
