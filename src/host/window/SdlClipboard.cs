using Platform;
using static SDL.SDL3;

namespace Host;

/// <summary>The system clipboard's text through SDL.</summary>
public sealed class SdlClipboard : IClipboard
{
    public string GetText() => SDL_GetClipboardText() ?? "";

    public void SetText(string text) => SDL_SetClipboardText(text);
}
