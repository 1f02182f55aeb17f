namespace Simulation;

/// <summary>Which elimination the circuit solves with.</summary>
public enum SolveMethod
{
    /// <summary>Dense for small systems, sparse for larger ones.</summary>
    Auto,
    Dense,
    Sparse,
}
