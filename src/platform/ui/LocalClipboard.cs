namespace Platform;

/// <summary>A clipboard that keeps its text in the process, for running without a window.</summary>
public sealed class LocalClipboard : IClipboard
{
    string text = "";

    public string GetText() => text;

    public void SetText(string text) => this.text = text;
}
