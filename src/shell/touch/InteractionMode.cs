namespace Shell;

/// <summary>What a tap on the workspace does: select a part to edit it, or work the in-place control under it.</summary>
public enum InteractionMode
{
    Selection = 0,
    Interaction = 1,
}
