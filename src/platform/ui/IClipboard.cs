namespace Platform;

/// <summary>The system clipboard's text, filled in by the host; text fields copy, cut and paste through it.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
