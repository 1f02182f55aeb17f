namespace Platform;

/// <summary>A running routine: timed behaviour written as an iterator that yields what it waits for, resumed on the main thread.</summary>
public sealed class Routine
{
    internal Routine(IEnumerator<Wait> steps) => Steps = steps;

    internal IEnumerator<Wait> Steps { get; }

    /// <summary>The frame time (s) and frame count before which it does not resume.</summary>
    internal double ResumeTime { get; set; }
    internal long ResumeFrame { get; set; }

    public bool Running { get; internal set; } = true;

    /// <summary>Ends the routine where it is; it resumes no more.</summary>
    public void Stop() => Running = false;
}
