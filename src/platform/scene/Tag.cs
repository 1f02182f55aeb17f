namespace Platform;

/// <summary>What a scene object is to the queries that filter by tag.</summary>
public enum Tag
{
    Untagged,
    /// <summary>A placed part's body.</summary>
    Component,
    /// <summary>A marker at a board's edge whose trigger contact tells where another board snaps.</summary>
    SnapGuide,
}
