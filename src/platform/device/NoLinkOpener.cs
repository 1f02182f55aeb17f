namespace Platform;

/// <summary>Links where there is no system handler (a headless run): nothing opens, and the caller is told so.</summary>
public sealed class NoLinkOpener : ILinkOpener
{
    public bool Open(Uri link) => false;
}
