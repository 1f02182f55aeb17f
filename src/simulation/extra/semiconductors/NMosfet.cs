namespace Simulation;

/// <summary>n-channel enhancement MOSFET: conducts once its gate is 1.5 V above its source.</summary>
public class NMosfet() : Mosfet(false);
