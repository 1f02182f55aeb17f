namespace Simulation.Tests;

/// <summary>Stands in for the part that owns an element, counting the failures the element reports.</summary>
sealed class PartProbe : ICircuitComponent
{
    public int failures;

    public void Fail() => failures++;

    public void Pass() { }

    public void TickUpdate() { }
}
