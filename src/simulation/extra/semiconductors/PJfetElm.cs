namespace Simulation;

/// <summary>p-channel JFET.</summary>
public class PJfetElm() : JfetElm(true);
