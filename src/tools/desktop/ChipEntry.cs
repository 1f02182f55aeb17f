namespace Tools;

/// <summary>One chip of the chip tool's catalogue: its template's index in the design files' numbering, where it is
/// listed (a main category from 1, 0 meaning no choice, and a sub-category within it), what it does, and the
/// manufacturer's datasheet.</summary>
public sealed record ChipEntry(int templateID, int mainID, int subID, string description, string datasheetLink);
