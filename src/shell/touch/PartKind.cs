using Platform;

namespace Shell;

/// <summary>One kind of part in Add Components: its name, its section, its picture and the tool number that makes it.</summary>
public sealed record PartKind(string Name, PartGroup Group, LineIcon Picture, int ToolID);
