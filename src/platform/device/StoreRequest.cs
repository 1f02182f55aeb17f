namespace Platform;

/// <summary>A call to the app store that answers later, on the main thread: done, and then either an error or success.</summary>
/// <remarks>A routine waits for it with <c>while (!request.IsDone) yield return Wait.NextFrame;</c>.</remarks>
public sealed class StoreRequest
{
    public bool IsDone { get; private set; }

    /// <summary>Why the call failed; null when it succeeded (or is not done).</summary>
    public string? Error { get; private set; }

    public bool Succeeded => IsDone && Error == null;

    public void Complete(string? error = null)
    {
        if (IsDone)
        {
            throw new InvalidOperationException("A store request is answered once.");
        }
        Error = error;
        IsDone = true;
    }

    public static StoreRequest Failed(string error)
    {
        var request = new StoreRequest();
        request.Complete(error);
        return request;
    }
}
