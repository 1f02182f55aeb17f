using Platform;

namespace Shell;

/// <summary>The line icons of the desktop front end's menus and windows, beside the interface's own in the same set.</summary>
public static class DesktopIcons
{
    public static readonly LineIcon Open = Load("folder-open");
    public static readonly LineIcon Save = Load("save");
    public static readonly LineIcon SaveAs = Load("save-all");
    public static readonly LineIcon Exit = Load("log-out");
    public static readonly LineIcon Collapse = Load("minus");
    public static readonly LineIcon Expand = Load("maximize-2");
    public static readonly LineIcon Home = Load("house");
    public static readonly LineIcon Axes = Load("axis-3d");
    public static readonly LineIcon Grid = Load("grid-3x3");
    public static readonly LineIcon View = Load("eye");

    // The icons are embedded with the interface's own, under the same names as their files.
    static LineIcon Load(string name)
    {
        using var stream = typeof(Icons).Assembly.GetManifestResourceStream("icons/" + name + ".svg")
            ?? throw new InvalidOperationException("The icon " + name + " is not embedded.");
        using var reader = new StreamReader(stream);
        return LineIcon.Parse(reader.ReadToEnd());
    }
}
