namespace Simulation;

/// <summary>n-channel JFET.</summary>
public class NJfetElm() : JfetElm(false);
