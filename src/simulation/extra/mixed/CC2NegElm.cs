namespace Simulation;

/// <summary>A current conveyor built as its own class; it is the same conveyor, with a gain of 1.</summary>
public sealed class CC2NegElm : CC2Elm
{
    public CC2NegElm() => gain = 1;
}
