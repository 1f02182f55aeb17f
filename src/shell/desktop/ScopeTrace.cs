namespace Shell;

/// <summary>
/// The recent samples of one quantity of a scoped part, newest first: each sample is the time it was taken (seconds
/// of frame time) and its value (amperes or volts). Samples older than the window's span are dropped, but the newest
/// always stays. It keeps its samples in a ring that grows only when a frame rate needs more room, so recording
/// allocates nothing from frame to frame.
/// </summary>
public sealed class ScopeTrace
{
    float[] times = new float[512];
    float[] values = new float[512];
    int newest = -1;

    public int Count { get; private set; }

    public float Time(int k) => times[Slot(k)];

    /// <summary>The value of sample k, 0 being the newest.</summary>
    public float Value(int k) => values[Slot(k)];

    /// <summary>Puts a sample at the front, then drops the samples at the end older than the span.</summary>
    public void Record(float now, float value, float span)
    {
        if (Count == times.Length)
            Grow();
        newest = (newest + 1) % times.Length;
        times[newest] = now;
        values[newest] = value;
        Count++;
        while (Count > 1 && times[Slot(Count - 1)] < now - span)
            Count--;
    }

    int Slot(int k) => (newest - k + times.Length) % times.Length;

    void Grow()
    {
        var t = new float[times.Length * 2];
        var v = new float[values.Length * 2];
        // Oldest first from slot 0, so that the newest lands at Count - 1.
        for (var k = Count - 1; k >= 0; k--)
        {
            t[Count - 1 - k] = Time(k);
            v[Count - 1 - k] = Value(k);
        }
        times = t;
        values = v;
        newest = Count - 1;
    }
}
