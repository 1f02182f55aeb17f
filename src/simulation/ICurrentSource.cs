namespace Simulation;

/// <summary>An ideal current source: the analysis rejects one that has no path for its current.</summary>
public interface ICurrentSource : ICircuitElement;
