using System.Numerics;
using Parts;

namespace Tools.Tests;

/// <summary>The workspace with a board at the origin and the five two-lead tools, and a finger that taps, rests on
/// and presses holes and spots of the board.</summary>
sealed class WireBench : IDisposable
{
    static readonly ResistorTemplate resistorTemplate = new();
    static readonly CapacitorTemplate capacitorTemplate = new();
    static readonly DiodeTemplate diodeTemplate = new();
    static readonly LEDTemplate ledTemplate = new();
    static readonly JumperWireTemplate wireTemplate = new();

    public readonly Bench b = new();
    public readonly TestWireToolBar bar = new();
    public readonly TestPropertyPanel panel = new();
    public readonly BreadboardBody board;
    public readonly ResistorMobileTool resistors;
    public readonly CapacitorMobileTool capacitors;
    public readonly DiodeMobileTool diodes;
    public readonly LEDMobileTool leds;
    public readonly JumperWireMobileTool wires;

    public WireBench()
    {
        board = b.PlaceBoard(Vector3.Zero);
        resistors = new ResistorMobileTool(b.context, bar, panel, resistorTemplate);
        capacitors = new CapacitorMobileTool(b.context, bar, panel, capacitorTemplate);
        diodes = new DiodeMobileTool(b.context, bar, panel, diodeTemplate);
        leds = new LEDMobileTool(b.context, bar, panel, ledTemplate);
        wires = new JumperWireMobileTool(b.context, bar, panel, wireTemplate);
        b.shell.tools[5] = wires;
        b.shell.tools[6] = resistors;
        b.shell.tools[7] = capacitors;
        b.shell.tools[8] = diodes;
        b.shell.tools[9] = leds;
    }

    public void Dispose() => b.Dispose();

    /// <summary>Hole <paramref name="row"/> of the board's strip <paramref name="strip"/>.</summary>
    public TiePoint Hole(int strip, int row = 0) => board.nodes![strip].tiePoints[row];

    /// <summary>A spot on the board's surface half-way between two columns of holes.</summary>
    public Vector3 Spot(int strip, int row = 0) => Hole(strip, row).WorldPosition + new Vector3(1.27f, 0, 0);

    public void Tap(TiePoint hole) => Tap(hole.WorldPosition);

    public void Tap(Vector3 world)
    {
        b.device.Tap(b.Screen(world));
        b.device.Frame();
    }

    /// <summary>A finger rests on a hole for a while, then lifts.</summary>
    public void Hold(TiePoint hole, double seconds)
    {
        var at = b.Screen(hole.WorldPosition);
        b.device.FingerDown(0, at);
        b.device.RunFor(seconds);
        b.device.FingerUp(0, at);
        b.device.Frame();
        b.device.Frame();
    }

    /// <summary>A part drawn point to point from one hole to another with the tool already chosen.</summary>
    public T Draw<T>(WireBaseMobileTool tool, TiePoint from, TiePoint to) where T : WireComponent
    {
        Tap(from);
        var part = (T)tool.component!;
        Tap(to);
        return part;
    }

    public int Undoable => b.history.undoStack.Count;
}
