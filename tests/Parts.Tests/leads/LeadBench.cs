using System.Numerics;
using Platform;

namespace Parts.Tests;

/// <summary>A workspace with one board, the wire batching object that placed parts are made under, the five
/// two-lead templates, and helpers that draw and confirm a part from hole to hole the way a two-lead tool does.</summary>
sealed class LeadBench : IDisposable
{
    static readonly ResistorTemplate resistorTemplate = new();
    static readonly CapacitorTemplate capacitorTemplate = new();
    static readonly DiodeTemplate diodeTemplate = new();
    static readonly LEDTemplate ledTemplate = new();
    static readonly JumperWireTemplate wireTemplate = new();

    public readonly Workspace w = new();
    public readonly SceneObject area;
    public readonly WireBatching batching;
    public readonly BreadboardBody board;

    public LeadBench()
    {
        area = w.scene.CreateObject("Workspace");
        batching = new WireBatching(area);
        board = w.Board();
    }

    public void Dispose() => w.Dispose();

    public Scene Scene => w.scene;

    public TiePoint Hole(int id) => board.FindTiePoint(id)!;

    public Resistor Resistor() => resistorTemplate.Instantiate(Scene, area);
    public Capacitor Capacitor() => capacitorTemplate.Instantiate(Scene, area);
    public Diode Diode(DiodeType kind = DiodeType.Rectifier) => diodeTemplate.Instantiate(Scene, kind, area);
    public LED Led(int colorId = 0) => ledTemplate.Instantiate(Scene, colorId, area);
    public JumperWire Wire(int colorId = 0) => wireTemplate.Instantiate(Scene, colorId, area);

    /// <summary>A finished path: into hole a, up above it, the bends, down above hole b, into it.</summary>
    public static Vector3[] Path(WireComponent part, TiePoint a, TiePoint b, params Vector3[] bends)
    {
        var up = Vector3.UnitY;
        return
        [
            a.WorldPosition - up * part.wireDepth,
            a.WorldPosition + up * part.wireHeight,
            .. bends,
            b.WorldPosition + up * part.wireHeight,
            b.WorldPosition - up * part.wireDepth,
        ];
    }

    /// <summary>Confirms a new part with its leads in holes a and b: its edit record, its GUID, its placement.</summary>
    public T Place<T>(T part, int a, int b, params Vector3[] bends) where T : WireComponent
    {
        var record = part.VarData();
        record[0] = Guid.Empty;
        record[1] = Path(part, Hole(a), Hole(b), bends);
        record[2] = new[] { new TiePointID(Hole(a)), new TiePointID(Hole(b)) };
        part.BeginPlacement();
        part.ProcessVarData(record);
        part.FinishPlacement();
        FileOperations.RegisterComponent(part);
        return part;
    }

    /// <summary>A one-lead element in a hole: a DC source of the given volts, or ground for none.</summary>
    public Terminal Terminal(int hole, float? volts)
    {
        var t = new Terminal(Scene, volts);
        t.tiePointIDs = [new TiePointID(Hole(hole))];
        FileOperations.RegisterComponent(t);
        t.FinishPlacement();
        return t;
    }

    /// <summary>Runs fixed steps of the driver.</summary>
    public void Tick(int steps = 1)
    {
        for (var i = 0; i < steps; i++)
            w.driver.FixedUpdate();
    }
}
