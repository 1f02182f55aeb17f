namespace Shell;

/// <summary>What a tap on the workspace does: select a part to edit it, work the in-place control under it, or show the
/// part on the scope.</summary>
public enum InteractionMode
{
    Selection = 0,
    Interaction = 1,
    Scope = 2,
}
