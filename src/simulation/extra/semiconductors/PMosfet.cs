namespace Simulation;

/// <summary>p-channel enhancement MOSFET: conducts once its gate is 1.5 V below its source.</summary>
public class PMosfet() : Mosfet(true);
