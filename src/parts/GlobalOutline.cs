using Platform;

namespace Parts;

/// <summary>The four outline colours that tell a part's state, held in one place so that every part paints from it.</summary>
public sealed class GlobalOutline
{
    public static GlobalOutline? inst { get; private set; }

    /// <summary>Placing, moving, a valid position, a selected part.</summary>
    public Color selectedColor = Color.FromRgb(0x3B9EFF);

    /// <summary>An invalid position and a failed part.</summary>
    public Color failColor = Color.FromRgb(0xF0443A);

    /// <summary>A part under the pointer.</summary>
    public Color highlightColor = Color.FromRgb(0xF5C542);

    /// <summary>A part shown on a scope.</summary>
    public Color scopeColor = Color.FromRgb(0x3DDC84);

    public GlobalOutline() => inst = this;

    static GlobalOutline Inst => inst ?? throw new InvalidOperationException("The outline colours have not been created.");

    public static Color SelectedColor => Inst.selectedColor;
    public static Color FailColor => Inst.failColor;
    public static Color HighlightColor => Inst.highlightColor;
    public static Color ScopeColor => Inst.scopeColor;
}
