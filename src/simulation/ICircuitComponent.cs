namespace Simulation;

/// <summary>The part that owns an element, as the solver sees it: the parts layer implements it.</summary>
public interface ICircuitComponent
{
    /// <summary>Before every tick and at every analysis: clears a failed mark.</summary>
    void Pass();

    /// <summary>The element failed a limit check or closed an impossible loop.</summary>
    void Fail();

    /// <summary>After every tick, once the element's limit check has run: refreshes what the part shows.</summary>
    void TickUpdate();
}
