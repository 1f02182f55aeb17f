using Platform;

namespace Shell;

/// <summary>One kind of part in Add Components: its name, its section, its picture, the tool number that makes it and,
/// for a tool that makes two kinds, which of them (0 the plain kind; 1 the Zener diode, the active buzzer).</summary>
public sealed record PartKind(string Name, PartGroup Group, LineIcon Picture, int ToolID, int Variant = 0);
