namespace Shell;

/// <summary>Which part a page or a picture is of: a tool number, which of the tool's kinds (1 the Zener diode, the active
/// buzzer; 0 the plain kind) and, for a chip, its catalogue number (-1 for every other part and for the chips' kind).</summary>
public readonly record struct PartKey(int ToolID, int Variant = 0, int TemplateID = -1);
