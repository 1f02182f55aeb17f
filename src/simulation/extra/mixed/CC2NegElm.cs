namespace Simulation;

/// <summary>Despite its name not an inverting conveyor: the same conveyor as <see cref="CC2Elm"/>, with a gain of 1.</summary>
public sealed class CC2NegElm : CC2Elm
{
    public CC2NegElm() => gain = 1;
}
