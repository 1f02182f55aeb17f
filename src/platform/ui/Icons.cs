/*
 * Holds the interface's shared icons, each parsed once from an SVG resource embedded in the
 * assembly. The field initialisers run Load for the whole set together when the type is
 * initialised, so later reads of a field cost no parsing. It also means that one missing or
 * malformed resource fails the type as a whole: using any icon then throws a
 * TypeInitializationException that wraps the real error.
 */
namespace Platform;

/// <summary>The line icons the interface ships, read from the embedded SVG files when first used.</summary>
public static class Icons
{
    /// <summary>
    /// A new icon needs a field here and a resource embedded under the matching name; a missing
    /// resource shows only at run time, not when compiling.
    /// </summary>
    public static readonly LineIcon Check = Load("check");
    public static readonly LineIcon ChevronDown = Load("chevron-down");
    /// <summary>
    /// The argument is the resource's name, which need not match the field: Close reads icons/x.svg
    /// and Home reads icons/house.svg.
    /// </summary>
    public static readonly LineIcon Close = Load("x");
    public static readonly LineIcon Settings = Load("settings");
    public static readonly LineIcon Sun = Load("sun");
    public static readonly LineIcon Sparkles = Load("sparkles");
    public static readonly LineIcon Layers = Load("layers");
    public static readonly LineIcon Monitor = Load("monitor");
    public static readonly LineIcon Box = Load("box");
    public static readonly LineIcon Home = Load("house");
    public static readonly LineIcon Orbit = Load("orbit");
    public static readonly LineIcon Move = Load("move");
    public static readonly LineIcon Zoom = Load("zoom");
    public static readonly LineIcon Square = Load("square");
    public static readonly LineIcon Warning = Load("triangle-alert");
    public static readonly LineIcon Info = Load("info");
    public static readonly LineIcon ChevronUp = Load("chevron-up");
    public static readonly LineIcon Play = Load("play");
    public static readonly LineIcon Pause = Load("pause");
    public static readonly LineIcon Restart = Load("rotate-ccw");
    public static readonly LineIcon Failed = Load("octagon-x");
    public static readonly LineIcon Activity = Load("activity");
    public static readonly LineIcon Undo = Load("undo");
    public static readonly LineIcon Redo = Load("redo");
    public static readonly LineIcon Plus = Load("plus");
    public static readonly LineIcon Trash = Load("trash");
    public static readonly LineIcon Sliders = Load("sliders");
    public static readonly LineIcon Route = Load("route");
    public static readonly LineIcon Freehand = Load("freehand");
    public static readonly LineIcon PointToPoint = Load("point-to-point");
    public static readonly LineIcon Pointer = Load("pointer");
    public static readonly LineIcon Hand = Load("hand");
    public static readonly LineIcon Breadboard = Load("breadboard");
    public static readonly LineIcon Battery = Load("battery");
    public static readonly LineIcon Resistor = Load("resistor");
    public static readonly LineIcon Diode = Load("diode");
    public static readonly LineIcon Switch = Load("switch");
    public static readonly LineIcon Segments = Load("segments");
    public static readonly LineIcon Chip = Load("chip");
    public static readonly LineIcon Tag = Load("tag");
    public static readonly LineIcon Rail = Load("rail");
    public static readonly LineIcon Capacitor = Load("capacitor");
    public static readonly LineIcon Led = Load("led");
    public static readonly LineIcon Transistor = Load("transistor");
    public static readonly LineIcon Speaker = Load("speaker");
    public static readonly LineIcon Menu = Load("menu");
    public static readonly LineIcon NewFile = Load("file-plus");
    public static readonly LineIcon Open = Load("folder-open");
    public static readonly LineIcon Save = Load("save");
    public static readonly LineIcon SaveAs = Load("save-all");
    public static readonly LineIcon Quit = Load("log-out");

    static LineIcon Load(string name)
    {
        // The lookup is case-sensitive and returns null for an unknown name, so the exception
        // names the icon that is absent. The name contains a slash, so the resource must be
        // embedded under exactly that logical name.
        using var stream = typeof(Icons).Assembly.GetManifestResourceStream("icons/" + name + ".svg")
            ?? throw new InvalidOperationException("The icon " + name + " is not embedded.");
        using var reader = new StreamReader(stream);
        // Parse keeps only the shapes: colours, stroke widths and the viewBox in the markup are
        // not read. Drawing scales from a 24-unit box, so the SVG's coordinates must be laid out
        // in one. The icon does not need the stream afterwards.
        return LineIcon.Parse(reader.ReadToEnd());
    }
}
