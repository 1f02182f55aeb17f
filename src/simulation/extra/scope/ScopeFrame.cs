namespace Simulation;

/// <summary>One scope sample of an element: when it was taken, the element's current and the voltage across it.</summary>
public sealed class ScopeFrame
{
    /// <summary>Circuit seconds.</summary>
    public double time { get; init; }

    /// <summary>Amperes.</summary>
    public double current { get; init; }

    /// <summary>Volts.</summary>
    public double voltage { get; init; }
}
