using Platform;
using Simulation;

namespace Shell;

/// <summary>The frame loop's fixed step as the simulation driver sets and reads it: its length, and whether the window has the focus.</summary>
public sealed class LoopFixedRate(FrameLoop loop) : IFixedRate
{
    public float StepLength
    {
        get => (float)loop.FixedDeltaTime;
        set => loop.FixedDeltaTime = value;
    }

    public bool HasFocus => loop.Focused;
}
