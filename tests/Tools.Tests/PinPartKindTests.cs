using System.Numerics;
using Parts;
using Simulation;

namespace Tools.Tests;

/// <summary>Every pin part kind and every chip of the catalogue goes through a user's whole story with the handle:
/// placed, moved, a move cancelled, carried by its board, undone, redone, deleted and brought back, always with pin i in the hole under
/// its marker as lead i of its one element.</summary>
public sealed class PinPartKindTests : IDisposable
{
    /// <summary>How the pins lie: anywhere (the small parts), round the part anticlockwise from the near left as
    /// a package's do, or in one row from the left.</summary>
    public enum Layout { Free, Ring, Line }

    // Rows of the board's near half, counted from its far edge: 4 lies beside the channel, and a wide package's near
    // row is one further out.
    const int besideChannel = 4, wideRow = 3;

    // Where the first pin goes, and how far a move takes the part, in columns.
    const int column = 10, moveBy = 5;

    readonly PinBench p = new();

    public void Dispose() => p.Dispose();

    static readonly (string Name, Func<PinBench, BaseComponent> Begin, int Row, Layout Layout)[] kinds =
    [
        ("Inductor", p => Begin(p.inductors), besideChannel, Layout.Free),
        ("Potentiometer", p => Begin(p.potentiometers), besideChannel, Layout.Free),
        ("Transistor", p => Begin(p.transistors), besideChannel, Layout.Free),
        ("Passive buzzer", p => Begin(p.buzzers, () => p.buzzers.BeginCreate(0)), besideChannel, Layout.Free),
        ("Active buzzer", p => Begin(p.buzzers, () => p.buzzers.BeginCreate(1)), besideChannel, Layout.Free),
        ("Seven-segment display", p => Begin(p.displays), wideRow, Layout.Ring),
        ("Slide switch", p => Begin(p.slides), besideChannel, Layout.Free),
        ("Push button", p => Begin(p.buttons), besideChannel, Layout.Free),
        ("DIP switch, 4", p => Begin(p.dip4), besideChannel, Layout.Ring),
        ("DIP switch, 8", p => Begin(p.dip8), besideChannel, Layout.Ring),
        ("LCD", p => Begin(p.lcds), besideChannel, Layout.Line),
        ("Microcontroller board", p => Begin(p.boards), wideRow, Layout.Ring),
    ];

    static BaseComponent Begin(PinBasedMobileTool tool, Action? begin = null)
    {
        (begin ?? tool.BeginCreate)();
        return tool.component!;
    }

    public static TheoryData<string> Kinds => [.. kinds.Select(k => k.Name)];

    public static TheoryData<int> Chips => [.. Enumerable.Range(0, ChipCatalogue.Count)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_part_kind_is_placed_moved_carried_undone_redone_and_deleted(string name)
    {
        var kind = kinds.Single(k => k.Name == name);
        Story(kind.Begin(p), kind.Row, kind.Layout);
    }

    [Theory]
    [MemberData(nameof(Chips))]
    public void A_chip_is_placed_moved_carried_undone_redone_and_deleted(int index)
    {
        p.chips.BeginCreate(index);
        var chip = (PinComponent)p.chips.component!;
        Story(chip, ChipCatalogue.Template(index).package.rowSpacing > 10 ? wideRow : besideChannel, Layout.Ring);
        Assert.Equal(index, ((PinComponent)FileOperations.FindComponentFromID(chip.identifier)!).templateID);
    }

    // The hole of the board's near half in a row and column.
    int NearHole(int row, int col) => 5 * (BreadboardBody.col + col) + row;

    void Story(BaseComponent part, int row, Layout layout)
    {
        var tool = (PinBasedMobileTool)p.b.shell.tools[part.toolID]!;
        var entries = p.Entries;
        DropFirstPinOver(part, NearHole(row, column));
        p.bar.Confirm();
        Assert.Null(tool.component);
        var placed = AssertSeated(part, layout);
        Assert.Equal(NearHole(row, column), placed[0]);
        Assert.Equal(entries + 1, p.Entries);

        tool.LoadEdit(part);
        DropFirstPinOver(part, NearHole(row, column + moveBy));
        p.bar.Confirm();
        var moved = AssertSeated(part, layout);
        Assert.Equal(placed.Select(id => id + 5 * moveBy), moved);
        Assert.Equal(entries + 2, p.Entries);

        // A move cancelled puts the part back where it was, attached again with its one element.
        tool.LoadEdit(part);
        DropFirstPinOver(part, NearHole(row, column + 2 * moveBy));
        Assert.Null(part.circElm);
        p.bar.Cancel();
        Assert.Equal(moved, AssertSeated(part, layout));
        Assert.Equal(entries + 2, p.Entries);

        var before = p.board.node.Position;
        p.b.boards.LoadEdit(p.board);
        p.b.DragGrip(TransformHandle.Grip.ArrowZ, p.b.Grip(TransformHandle.Grip.ArrowZ) + new Vector3(0, 0, 40));
        p.b.bar.Confirm();
        Assert.True(Vector3.Distance(before, p.board.node.Position) > 30);
        Assert.Equal(moved, AssertSeated(part, layout));

        p.context.Undo();
        Near.Equal(before, p.board.node.Position);
        Assert.Equal(moved, AssertSeated(part, layout));
        p.context.Undo();
        Assert.Equal(placed, AssertSeated(part, layout));
        p.context.Redo();
        Assert.Equal(moved, AssertSeated(part, layout));

        var id = part.identifier;
        tool.LoadEdit(part);
        p.bar.Delete();
        Assert.Null(FileOperations.FindComponentFromID(id));
        Assert.DoesNotContain(CircuitSimulation.Sim.elements, e => e is CircuitElement { component: var c } && c == part);
        p.context.Undo();
        var back = FileOperations.FindComponentFromID(id)!;
        Assert.Equal(part.GetType(), back.GetType());
        Assert.Equal(moved, AssertSeated(back, layout));
        p.context.Redo();
        Assert.Null(FileOperations.FindComponentFromID(id));
        p.context.Undo();
        Assert.Equal(moved, AssertSeated(FileOperations.FindComponentFromID(id)!, layout));
    }

    // The handle drags the part so that its first pin's marker ends over a hole of the board.
    void DropFirstPinOver(BaseComponent part, int hole)
    {
        var firstPin = ((PinPlacedComponent)part).pinRayTrs[0].Position - part.node.Position;
        p.MoveTo(part, p.Hole(hole).WorldPosition - firstPin);
    }

    // A seated part: placed, one element, pin i in the hole under marker i as lead i, the pins laid out as the kind's
    // are; the holes it sits in.
    static int[] AssertSeated(BaseComponent part, Layout layout)
    {
        var pins = ((PinPlacedComponent)part).pinRayTrs;
        Assert.True(part.finished);
        var element = Assert.Single(CircuitSimulation.Sim.elements, e => e is CircuitElement { component: var c } && c == part);
        Assert.Same(element, part.circElm);
        var holes = part.tiePoints!;
        Assert.Equal(pins.Length, holes.Length);
        for (var i = 0; i < pins.Length; i++)
        {
            var hole = holes[i]!;
            Near.Equal(hole.WorldPosition, pins[i].Position, 0.01f);
            Assert.Same(element, hole.attachedLead!.elem);
            Assert.Equal(i, hole.attachedLead.ndx);
        }
        var board = holes[0]!.parent.node;
        var local = Array.ConvertAll(holes, h => board.InverseTransformPoint(h!.WorldPosition));
        if (layout == Layout.Ring)
            AssertAnticlockwise(local);
        else if (layout == Layout.Line)
            Assert.All(local.Zip(local.Skip(1)), pair => Assert.True(pair.Second.X > pair.First.X && pair.Second.Z == pair.First.Z));
        return Array.ConvertAll(holes, h => h!.id);
    }

    // Seen from above (x right, z away from the viewer), pin 1 is at the near left and each next pin lies a little
    // further round the centre anticlockwise, once round in all.
    static void AssertAnticlockwise(Vector3[] pins)
    {
        var centre = pins.Aggregate(Vector3.Zero, (sum, v) => sum + v) / pins.Length;
        var angles = Array.ConvertAll(pins, v => MathF.Atan2(v.Z - centre.Z, v.X - centre.X));
        Assert.InRange(angles[0], -MathF.PI, -MathF.PI / 2);
        var turned = 0f;
        for (var i = 1; i < angles.Length; i++)
        {
            var step = angles[i] - angles[i - 1];
            if (step < 0)
                step += 2 * MathF.PI;
            Assert.InRange(step, 1e-3f, MathF.PI);
            turned += step;
        }
        Assert.InRange(turned, MathF.PI, 2 * MathF.PI);
    }
}
