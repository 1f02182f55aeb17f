using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// The look and make-up of the bench supply: a compact painted metal case on rubber feet with a black front panel
/// holding a smoked display of glowing voltage and current readouts, a red rocker switch marked I and O, a ribbed
/// voltage knob with its scale, and red and black binding posts from which the two cables run.
/// </summary>
public sealed class BenchSupplyTemplate
{
    /// <summary>Case size: width (x), height (y) and depth (z), millimetres, standing on 3 mm feet.</summary>
    public static readonly Vector3 caseSize = new(100, 55, 80);

    const float feet = 3;

    // The front of the panel, facing the viewer (-z).
    static readonly float panelFront = -caseSize.Z / 2 - 1.5f;

    // Readout characters: fixed pitch, one text each, in the heavy sans face, whose plain zero cannot be taken for an
    // eight from across the bench as the fixed-pitch face's dotted one can.
    const float readoutSize = 8;
    const float readoutPitch = 4.9f;

    static readonly Vector3 rockerAt = new(-34, 17, panelFront);
    static readonly Vector3 knobAt = new(29, 26, panelFront);
    static readonly Vector3 positivePost = new(-10, 15, panelFront);
    static readonly Vector3 negativePost = new(6, 15, panelFront);

    static readonly Color panelInk = Color.FromRgb(0xD9DCE1);
    static readonly Color voltageGlow = Color.FromRgb(0xFF4436);
    static readonly Color currentGlow = Color.FromRgb(0x4CFF7A);
    static readonly Color unitInk = Color.FromRgb(0x8A9099);

    readonly Mesh caseMesh = SupplyLook.Box("Supply case", caseSize, 3);
    readonly Mesh panelMesh = SupplyLook.Box("Supply panel", new Vector3(94, 49, 2), 1);
    readonly Mesh windowMesh = SupplyLook.Box("Supply display", new Vector3(56, 15, 0.8f), 0.4f);
    readonly Mesh footMesh = new MeshBuilder().AddLathe([new(0, 0), new(5, 0), new(5.5f, 1.5f), new(5, feet), new(0, feet)], 20).Build("Supply foot");
    readonly Mesh rockerBezelMesh = SupplyLook.Box("Rocker bezel", new Vector3(15, 22, 3), 1);
    readonly Mesh rockerMesh = SupplyLook.Box("Rocker", new Vector3(11, 18, 5), 1.2f);
    readonly Mesh knobMesh = Knob();
    readonly Mesh ventMesh = Vents();
    readonly Mesh postMesh = Post();

    readonly Material paint = new("Supply case paint") { BaseColor = Color.FromRgb(0x3A4656), Metallic = 0.6f, Smoothness = 0.55f };
    readonly Material smokedGlass = new("Smoked display") { BaseColor = Color.FromRgb(0x0B0D10), Smoothness = 0.9f };
    readonly Material white = new("Knob mark") { BaseColor = Color.FromRgb(0xEDEDED), Smoothness = 0.4f };

    /// <summary>A new bench supply in the scene, off at 5 V, its leads hidden.</summary>
    public PowerSupply Instantiate(Scene scene, SceneObject? parent = null)
    {
        var bodyCentre = new Vector3(0, feet + caseSize.Y / 2, 0);
        var root = SupplyLook.Root(scene, parent, "Bench supply", bodyCentre, caseSize - new Vector3(0.2f));
        var body = SupplyLook.Draw(root, "Case", caseMesh, bodyCentre, paint);
        SupplyLook.Draw(root, "Panel", panelMesh, new Vector3(0, bodyCentre.Y, panelFront + 1), SupplyLook.blackPlastic);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-40, -30), (40, -30), (-40, 30), (40, 30)])
            SupplyLook.Draw(root, "Foot", footMesh, new Vector3(x, 0, z), SupplyLook.rubber);
        SupplyLook.Draw(root, "Vents", ventMesh, new Vector3(0, feet + caseSize.Y, 0), SupplyLook.blackPlastic);

        SupplyLook.Draw(root, "Display", windowMesh, new Vector3(-14, 45, panelFront - 0.2f), smokedGlass);
        var front = panelFront - 0.7f;
        var volts = new Text3D[4];
        var milliamps = new Text3D[4];
        // The third voltage character is the point, which sits close between the digits as on a real display.
        ReadOnlySpan<float> voltageCells = [0, readoutPitch, 1.75f * readoutPitch, 2.5f * readoutPitch];
        for (var i = 0; i < 4; i++)
        {
            volts[i] = SupplyLook.Text(root, "Voltage digit", "", new Vector3(-37 + voltageCells[i], 45.5f, front), readoutSize,
                voltageGlow, FontFace.SansBold, glow: 2.5f);
            milliamps[i] = SupplyLook.Text(root, "Current digit", "", new Vector3(-12 + readoutPitch * i, 45.5f, front), readoutSize,
                currentGlow, FontFace.SansBold, glow: 2.5f);
        }
        // The units are printed on the glass, so they stay as they are when the display goes dark; the "V" keeps a
        // clear gap after the decimal digit, whose glyph reaches 2.4 mm right of its cell's centre.
        SupplyLook.Text(root, "Volt unit", "V", new Vector3(-19.6f, 43.5f, front), 3.5f, unitInk);
        SupplyLook.Text(root, "Current unit", "mA", new Vector3(8.5f, 43.5f, front), 3.2f, unitInk);

        var ink = panelFront - 0.02f;
        SupplyLook.Text(root, "Title", "DC POWER SUPPLY", new Vector3(-14, 33, ink), 2.8f, panelInk);
        SupplyLook.Text(root, "Knob caption", "VOLTAGE", new Vector3(knobAt.X, 43, ink), 2.6f, panelInk);
        // The scale's ends, where the knob's mark points at 0 V and at 12 V, clear of the knob's skirt: seen from
        // above, the knob stands out of the panel and hides the print just below it.
        SupplyLook.Text(root, "Knob minimum", "0", new Vector3(knobAt.X - 14.5f, knobAt.Y - 10, ink), 2.4f, panelInk);
        SupplyLook.Text(root, "Knob maximum", "12", new Vector3(knobAt.X + 14.5f, knobAt.Y - 10, ink), 2.4f, panelInk);
        SupplyLook.Text(root, "Positive mark", "+", new Vector3(positivePost.X, 25, ink), 4, Color.FromRgb(0xFF5A4E));
        SupplyLook.Text(root, "Negative mark", "\u2212", new Vector3(negativePost.X, 25, ink), 4, panelInk);

        SupplyLook.Draw(root, "Rocker bezel", rockerBezelMesh, rockerAt + new Vector3(0, 0, -1.2f), SupplyLook.blackPlastic);
        var rocker = SupplyLook.Draw(root, "Rocker", rockerMesh, rockerAt + new Vector3(0, 0, -2), SupplyLook.redPlastic);
        Controls(rocker, Vector3.Zero, new Vector3(11, 18, 5));
        // The marks stand a little off the rocker's face, so that they never sink into it when seen from afar.
        SupplyLook.Text(rocker, "On mark", "I", new Vector3(0, 4.5f, -2.7f), 4.5f, Color.White);
        SupplyLook.Text(rocker, "Off mark", "O", new Vector3(0, -4.5f, -2.7f), 4.5f, Color.White);

        // The knob and the posts point out of the panel: their own x axis and y axis are turned onto -z.
        var mount = scene.CreateObject("Knob mount", root);
        mount.LocalPosition = knobAt;
        mount.LocalRotation = Rotations.FromEuler(0, 90, 0);
        var knob = SupplyLook.Draw(mount, "Knob", knobMesh, Vector3.Zero, SupplyLook.blackPlastic, white);
        Controls(knob, new Vector3(7, 0, 0), new Vector3(14, 20, 20));
        SupplyLook.Draw(root, "Positive post", postMesh, positivePost, SupplyLook.redPlastic);
        SupplyLook.Draw(root, "Negative post", postMesh, negativePost, SupplyLook.blackPlastic);

        var outward = -Vector3.UnitZ;
        var tip = new Vector3(0, 0, -11);
        var wires = new[]
        {
            SupplyLook.Lead(root, "Positive lead", positivePost + tip, outward, new Vector3(positivePost.X, 0.6f, -90), 14, feet + caseSize.Y, SupplyLook.redSheath),
            SupplyLook.Lead(root, "Negative lead", negativePost + tip, outward, new Vector3(negativePost.X, 0.6f, -90), 14, feet + caseSize.Y, SupplyLook.blackSheath),
        };
        var supply = new PowerSupply(root, [body.Renderer!], wires, initialOn: false, initialVoltage: 5, volts, milliamps,
            rocker, [new Vector3(-10, 0, 0), new Vector3(10, 0, 0)], knob)
        {
            componentName = "DC 12V Power Supply",
            toolID = 3,
            knobSensitivity = 270f / 12,
            knobZero = -135,
        };
        // In Interaction mode a press on the rocker switches the supply and a drag on the knob sets the voltage.
        rocker.Owner = new PointerControl(_ => supply.RockerClick());
        knob.Owner = new PointerControl(supply.KnobInitDrag, supply.KnobDrag, supply.KnobEndDrag);
        return supply;
    }

    // An in-place control answers casts on the controls' layer.
    static void Controls(SceneObject control, Vector3 centre, Vector3 size)
    {
        control.Layer = Layers.Control;
        control.Scene.Physics.AddBox(control, centre, size);
    }

    // Two rows of cooling slots across the back of the lid.
    static Mesh Vents()
    {
        var b = new MeshBuilder();
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < 12; i++)
            {
                b.Transform = Matrix4x4.CreateTranslation(-33 + 6 * i, 0.05f, 8 + 16 * row);
                b.AddBevelledBox(new Vector3(2.2f, 0.2f, 13), 0.08f, 1);
            }
        }
        return b.Build("Supply vents");
    }

    // A ribbed skirt, a smooth cap and a white line from the centre to the rim, turning about x.
    static Mesh Knob()
    {
        var b = new MeshBuilder { Transform = Matrix4x4.CreateRotationZ(-MathF.PI / 2) };
        b.AddLathe([new(0, 0), new(10, 0), new(10, 1), new(9.4f, 9), new(8.6f, 12), new(7.6f, 13.5f), new(0, 13.8f)], 48);
        // Grip ribs around the skirt.
        const int ribs = 24;
        for (var i = 0; i < ribs; i++)
        {
            var angle = 2 * MathF.PI * i / ribs;
            b.Transform = Matrix4x4.CreateTranslation(5.5f, 9.6f, 0) * Matrix4x4.CreateRotationX(angle);
            b.AddBevelledBox(new Vector3(9, 0.9f, 0.9f), 0.3f, 1);
        }
        b.NextSubMesh();
        b.Transform = Matrix4x4.CreateTranslation(13.85f, 4, 0);
        b.AddBevelledBox(new Vector3(0.3f, 6.5f, 1.1f), 0.1f, 1);
        return b.Build("Voltage knob");
    }

    // A binding post seen from the front: a hexagonal nut on the panel, a collar and a rounded cap, along -z.
    static Mesh Post()
    {
        var b = new MeshBuilder { Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2) };
        b.AddLathe([new(0, 0), new(5.2f, 0), new(5.2f, 2.5f), new(3.4f, 2.8f), new(3.4f, 8), new(4.2f, 8.4f), new(4.2f, 10),
            new(3.2f, 11), new(0, 11)], 6 * 4);
        return b.Build("Binding post");
    }
}
