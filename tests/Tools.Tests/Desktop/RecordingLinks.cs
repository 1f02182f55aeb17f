using Platform;

namespace Tools.Tests;

/// <summary>A system link handler that notes what it was asked to open.</summary>
sealed class RecordingLinks : ILinkOpener
{
    public readonly List<Uri> opened = [];

    public bool Open(Uri link)
    {
        opened.Add(link);
        return true;
    }
}
