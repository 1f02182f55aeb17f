namespace Shell;

/// <summary>The sections of Add Components, in the order they are shown.</summary>
public enum PartGroup
{
    Boards,
    Power,
    Passive,
    Semiconductors,
    Switches,
    DisplaysAndSound,
    Chips,
    Other,
}
