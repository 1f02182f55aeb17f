namespace Platform;

/// <summary>The typefaces the interface uses: Inter for text, Inter SemiBold for titles and captions that lead, JetBrains Mono for code and numbers in columns.</summary>
public enum FontKind
{
    Sans,
    SansBold,
    Mono,
}
