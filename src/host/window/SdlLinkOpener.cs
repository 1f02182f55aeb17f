using Platform;
using static SDL.SDL3;

namespace Host;

/// <summary>Hands web links to the system's default browser; anything but an absolute http or https link is refused.</summary>
public sealed class SdlLinkOpener : ILinkOpener
{
    public bool Open(Uri link) => ILinkOpener.IsWebLink(link) && SDL_OpenURL(link.AbsoluteUri);
}
