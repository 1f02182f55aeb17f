using Platform;

namespace Shell;

/// <summary>The line icons of the desktop front end's menus and windows, beside the interface's own in the same set.</summary>
public static class DesktopIcons
{
    public static readonly LineIcon Collapse = Load("minus");
    public static readonly LineIcon Expand = Load("maximize-2");
    public static readonly LineIcon Home = Icons.Home;

    // Part kinds that the touch front end shows as pictures and the tool bar as line icons.
    public static readonly LineIcon BenchSupply = Load("bench-supply");
    public static readonly LineIcon Inductor = Load("inductor");
    public static readonly LineIcon Potentiometer = Load("potentiometer");
    public static readonly LineIcon PushButton = Load("push-button");
    public static readonly LineIcon DipSwitch = Load("dip-switch");
    public static readonly LineIcon Lcd = Load("lcd");
    public static readonly LineIcon Microcontroller = Load("microcontroller");

    // The icons are embedded with the interface's own, under the same names as their files.
    static LineIcon Load(string name)
    {
        using var stream = typeof(Icons).Assembly.GetManifestResourceStream("icons/" + name + ".svg")
            ?? throw new InvalidOperationException("The icon " + name + " is not embedded.");
        using var reader = new StreamReader(stream);
        return LineIcon.Parse(reader.ReadToEnd());
    }
}
