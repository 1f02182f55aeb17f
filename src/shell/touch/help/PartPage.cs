namespace Shell;

/// <summary>
/// One reference page of the information panel: what the part is and does, the ratings its model holds to here (each
/// a name and a value with its unit), and its pins. <see cref="ToolID"/>, <see cref="TemplateID"/> and
/// <see cref="Variant"/> say which part it describes, so that its picture can go with it: chips have a template number,
/// other parts -1; the Zener diode is its tool's variant 1, every other page variant 0.
/// </summary>
public sealed record PartPage(string Heading, string About, IReadOnlyList<(string Name, string Value)> Ratings, PinOut? Pins,
    int ToolID, int TemplateID = -1, int Variant = 0)
{
    /// <summary>Which part the page describes, and so which picture it shows.</summary>
    public PartKey Key => new(ToolID, Variant, TemplateID);
}
