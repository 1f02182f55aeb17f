using System.Numerics;

namespace Parts.Tests;

/// <summary>Puts pin parts over a board as the pin tools do (the board's rotation, a point on its top) and confirms
/// them; knows which hole of a breadboard each pin of a package should take.</summary>
static class PinFixture
{
    public static readonly TransistorTemplate transistors = new();

    /// <summary>Holds a part over a point of the board's top, given in the board's space, turned with the board and
    /// then by <paramref name="turn"/> degrees about the vertical.</summary>
    public static void Hold(BaseComponent part, BreadboardBody board, Vector3 local, float turn = 0)
    {
        var rotation = board.node.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180);
        part.node.SetPositionAndRotation(board.node.TransformPoint(local with { Y = BoardLook.height }), rotation);
    }

    /// <summary>The local x of a breadboard column (0 for column 1).</summary>
    public static float Column(BreadboardBody board, int column) => board.E1Pos.X + board.spacing * column;

    /// <summary>The centre of a package whose pin 1 is in <paramref name="column"/>, across the channel: a narrow one
    /// in rows F and E, a wide one in rows G and C.</summary>
    public static Vector3 PackageCentre(BreadboardBody board, DipPackage package, int column) =>
        new(Column(board, column) + (package.pinCount / 2 - 1) * DipPackage.pitch / 2, 0, package.rowSpacing > 10 ? 1.27f : 0);

    /// <summary>The hole number that pin <paramref name="pin"/> of the package takes with pin 1 in the column: the near
    /// row left to right (row F or G of the near half), then the far row right to left (row E or C of the far half).</summary>
    public static int ExpectedHole(DipPackage package, int column, int pin)
    {
        var perRow = package.pinCount / 2;
        var wide = package.rowSpacing > 10;
        return pin < perRow
            ? 5 * (BreadboardBody.col + column + pin) + (wide ? 3 : 4)
            : 5 * (column + perRow - 1 - (pin - perRow)) + (wide ? 2 : 0);
    }

    /// <summary>The tool confirms a new part at a valid position.</summary>
    public static T Confirm<T>(T part, BaseComponent host) where T : PinPlacedComponent
    {
        Assert.True(part.PositionValid(host), "the position should be valid");
        FileOperations.RegisterComponent(part);
        part.CompleteCreate();
        part.FinishPlacement();
        return part;
    }

    /// <summary>A chip of the catalogue confirmed with pin 1 in the column, held a little off the holes' centres.</summary>
    public static PinComponent Chip(Workspace w, BreadboardBody board, int templateID, int column = 10)
    {
        var template = ChipCatalogue.Template(templateID);
        var chip = template.Instantiate(w.scene);
        Hold(chip, board, PackageCentre(board, template.package, column) + new Vector3(0.6f, 0, -0.5f));
        return Confirm(chip, board);
    }

    /// <summary>A transistor confirmed with its base in the column, on row F.</summary>
    public static Transistor Transistor(Workspace w, BreadboardBody board, int column = 30, int type = 0)
    {
        var t = transistors.Instantiate(w.scene);
        t.type = type;
        Hold(t, board, new Vector3(Column(board, column), 0, -3.81f));
        return Confirm(t, board);
    }

    /// <summary>Where a pin's marker is, against where its hole is.</summary>
    public static void AssertSeated(PinPlacedComponent part)
    {
        for (var i = 0; i < part.pinRayTrs.Length; i++)
            Near.Equal(part.tiePoints![i]!.WorldPosition, part.pinRayTrs[i].Position);
    }
}
