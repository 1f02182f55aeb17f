namespace Host;

/// <summary>Writes the faults of frames to the error stream and carries on; a fault that repeats frame after frame is
/// written once, with a count when a different one follows, so a lasting fault does not flood the log.</summary>
public sealed class FaultLog(TextWriter writer)
{
    string? last;
    int repeats;

    public void Write(Exception e)
    {
        string key = e.GetType().FullName + ": " + e.Message;
        if (key == last)
        {
            repeats++;
            return;
        }
        Flush();
        last = key;
        writer.WriteLine($"Protobench: a frame failed and was skipped: {e}");
    }

    /// <summary>Reports how often the last fault repeated, if it did.</summary>
    public void Flush()
    {
        if (repeats > 0)
        {
            writer.WriteLine($"Protobench: the same fault repeated in {repeats} more frames.");
        }
        repeats = 0;
    }
}
