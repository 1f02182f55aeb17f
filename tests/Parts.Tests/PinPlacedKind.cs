using System.Numerics;
using Platform;
using Simulation;

namespace Parts.Tests;

/// <summary>One kind of the small pin-placed parts as a test meets it: how its template makes it, where over the board
/// its origin is held, which holes its pins must take, a change to its edit record's values, and the state that its
/// records must bring back, read from the part, its element and its moving pieces.</summary>
sealed record PinPlacedKind(
    string name,
    int toolID,
    Type element,
    Func<Scene, PinPlacedComponent> make,
    Func<BreadboardBody, Vector3> origin,
    int[] holes,
    Action<object?[]> vary,
    Func<PinPlacedComponent, string> state)
{
    static readonly InductorTemplate inductors = new();
    static readonly PotentiometerTemplate pots = new();
    static readonly SlideSwitchTemplate slides = new();
    static readonly TactileSwitchTemplate buttons = new();
    public static readonly DIPSwitchTemplate dip4 = new(DipswitchSize.Four), dip8 = new(DipswitchSize.Eight);

    // Holes of the near half's row F and the far half's row E, by column (0 for column 1).
    static int F(int column) => 5 * (BreadboardBody.col + column) + 4;
    static int E(int column) => 5 * column;

    static Vector3 RowF(BreadboardBody board) => new(PinFixture.Column(board, 30), 0, -3.81f);

    public static PinPlacedKind Named(string name) => Array.Find(all, k => k.name == name)!;

    public static readonly PinPlacedKind[] all =
    [
        new("inductor", 10, typeof(InductorElm), s => inductors.Instantiate(s), RowF, [F(30), F(32)],
            r => r[4] = 0.47f,
            p => p is Inductor i ? $"{i.inductance} {i.inductElm?.inductance:0.00}" : ""),
        new("potentiometer", 11, typeof(PotentiometerElement), s => pots.Instantiate(s), RowF, [F(30), F(31), F(29)],
            r => (r[4], r[5]) = (0.2f, 10_000f),
            p => p is Potentiometer k
                ? $"{k.pos} {k.maxOhms} {k.potElm?.pos:0.00} {k.potElm?.maxOhms} {Turn(k.knob):0.0}"
                : ""),
        new("slide switch", 15, typeof(SwitchSPDT), s => slides.Instantiate(s), RowF, [F(30), F(29), F(31)],
            r => r[4] = 1,
            p => p is SlideSwitch k ? $"{k.pos} {k.switchElm?.position} {k.switchTr.LocalPosition}" : ""),
        new("tactile switch", 16, typeof(SwitchSPST), s => buttons.Instantiate(s), RowF, [F(30), E(30), F(32), E(32)],
            _ => { },
            p => p is TactileSwitch k ? $"{k.switchElm?.position} {k.button.LocalPosition}" : ""),
        Dip("DIP switch, 4-way", 17, dip4),
        Dip("DIP switch, 8-way", 18, dip8),
    ];

    static PinPlacedKind Dip(string name, int toolID, DIPSwitchTemplate template) =>
        new(name, toolID, typeof(DIPSwitchElement), s => template.Instantiate(s),
            b => PinFixture.PackageCentre(b, template.package, 10),
            [.. Enumerable.Range(0, template.package.pinCount).Select(i => PinFixture.ExpectedHole(template.package, 10, i))],
            r => r[4] = Enumerable.Range(0, template.package.pinCount / 2).Select(i => i is 0 or 3).ToArray(),
            p => p is DIPSwitch d
                ? $"{string.Join("", d.positions.Select(On))} {string.Join("", d.switchElm!.positions.Select(On))} " +
                  string.Join(" ", d.switchTransforms.Select(t => t.LocalPosition.Z))
                : "");

    static char On(bool on) => on ? '1' : '0';

    /// <summary>A piece's turn about its local y axis, degrees.</summary>
    public static float Turn(SceneObject piece)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, piece.LocalRotation);
        return MathF.Atan2(forward.X, forward.Z) * 180 / MathF.PI;
    }

    /// <summary>A new part held a little off the centres of its holes, and confirmed.</summary>
    public PinPlacedComponent Place(Workspace w, BreadboardBody board)
    {
        var part = make(w.scene);
        PinFixture.Hold(part, board, origin(board) + new Vector3(0.5f, 0, -0.4f));
        return PinFixture.Confirm(part, board);
    }

    public override string ToString() => name;
}
