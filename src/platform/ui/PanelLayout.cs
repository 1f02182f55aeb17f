namespace Platform;

/// <summary>How a panel places its children: each by its own anchors, or one after another in a row or a column.</summary>
public enum PanelLayout
{
    Anchored,
    Row,
    Column,
}
