using Simulation;

namespace Testing;

/// <summary>A stopwatch under the test's control: every reading moves it on by <see cref="msPerRead"/>, so each tick seems to take that long.</summary>
sealed class ManualStopwatch : IStopwatch
{
    public long now;
    public long msPerRead { get; set; }

    public void Restart() => now = 0;

    public long ElapsedMilliseconds
    {
        get
        {
            var t = now;
            now += msPerRead;
            return t;
        }
    }
}
