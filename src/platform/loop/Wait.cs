namespace Platform;

/// <summary>What a routine waits for before it resumes: the next frame (the default), a number of frames, or seconds of frame time.</summary>
public readonly record struct Wait(int Frames, double Seconds)
{
    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => default;

    public static Wait ForFrames(int frames) => new(frames, 0);
    public static Wait ForSeconds(double seconds) => new(0, seconds);
}
