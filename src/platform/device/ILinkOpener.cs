namespace Platform;

/// <summary>Opens a web link with the system's default handler (a chip's datasheet).</summary>
public interface ILinkOpener
{
    /// <summary>Opens an http or https link; false when it could not be opened or is not such a link.</summary>
    bool Open(Uri link);

    /// <summary>Whether a link may be handed to the system: only absolute web links, so that no file or program is started.</summary>
    static bool IsWebLink(Uri link) =>
        link.IsAbsoluteUri && (link.Scheme == Uri.UriSchemeHttps || link.Scheme == Uri.UriSchemeHttp);
}
