using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// The look and make-up of a 16x2 character LCD module: a green circuit board 80 by 36 mm on a 16-pin header, a
/// black bezel round the glass, a blue backlit face on which the characters stand in a grid of 5 by 8 dot cells, and
/// the pin names printed beside the header. The header runs along the board's far edge; the origin is the middle of
/// the pin row at the breadboard's surface, with pin 1 (VSS) on the left.
/// </summary>
public sealed class HD44780Template(FrameLoop loop)
{
    /// <summary>Pin names in pin order, which is the controller's lead order.</summary>
    public static readonly string[] pinLabels = ["VSS", "VDD", "V0", "RS", "RW", "E", "D0", "D1", "D2", "D3", "D4", "D5", "D6", "D7", "A", "K"];

    // The module's board: size, and where its header sits (pin 1 from the left edge, the row from the far edge).
    static readonly Vector3 pcbSize = new(80, 1.6f, 36);
    const float pin1FromLeft = 8, rowFromEdge = 2.5f;

    // The header holds the board this high over the breadboard.
    const float pcbBottom = 8.5f;
    const float pinRadius = 0.32f;
    const float pinDepth = 3f;

    static readonly Vector3 bezelSize = new(71.2f, 5.5f, 24.2f);
    static readonly Vector2 glassSize = new(64.5f, 16.4f);

    // Character cells: the horizontal and vertical pitch, millimetres; the dot face's advance is one cell.
    const float cellPitch = 3.55f, linePitch = 5.95f;
    const float fontSize = cellPitch / DotFont.Advance;

    static readonly Material pcb = new("LCD board") { BaseColor = Color.FromRgb(0x1E5C2E), Smoothness = 0.55f };
    static readonly Material bezel = new("LCD bezel") { BaseColor = Color.FromRgb(0x18181A), Metallic = 0.6f, Smoothness = 0.45f };
    static readonly Material header = new("LCD header") { BaseColor = Color.FromRgb(0x121212), Smoothness = 0.3f };
    // Gold-plated header pins, half metallic for the same reason as tinned legs.
    static readonly Material gold = new("LCD pins") { BaseColor = Color.FromRgb(0xD9C27A), Metallic = 0.5f, Smoothness = 0.65f };
    static readonly Material glass = new("LCD glass")
    {
        BaseColor = Color.FromRgb(0x0A1E5A),
        Smoothness = 0.85f,
        EmissionColor = Color.FromRgb(0x2F6BFF),
        EmissionIntensity = 0,
    };

    static readonly Color characterColor = Color.FromRgb(0xF4F7FF);
    // Cells at full contrast are only a shade lighter than the glass, so that text stays readable on them.
    static readonly Color backingColor = Color.FromRgb(0x4F80FF);
    static readonly Color silkscreen = Color.FromRgb(0xEDEDE6);

    /// <summary>Glow of the backlight for a smoothed current of 0 to 1, and the text's grey level with it.</summary>
    readonly Curve lumCurve = new(new Keyframe(0f, 0f, 0f, 2.2f), new Keyframe(1f, 1f, 0.4f, 0f));

    // The dot texture of one line: texture pixels a cell across and a line down.
    const int cellPixelsX = 36, cellPixelsY = 60;

    static readonly Material dotCells = new("LCD dot cells")
    {
        BaseColor = backingColor,
        Texture = DotRow(),
        Translucent = true,
        Smoothness = 0.85f,
    };

    static readonly Mesh body = Body();
    static readonly Mesh face = Flat("LCD glass", PcbCentre.Z, new Vector2(glassSize.X, glassSize.Y), 0.01f);
    static readonly Mesh[] dotRows =
    [
        Flat("LCD dot cells 1", PcbCentre.Z + linePitch / 2, new Vector2(16 * cellPitch, linePitch), 0.015f),
        Flat("LCD dot cells 2", PcbCentre.Z - linePitch / 2, new Vector2(16 * cellPitch, linePitch), 0.015f),
    ];

    static float PinX(int i) => (i - (pinLabels.Length - 1) / 2f) * DipPackage.pitch;

    static Vector3 PcbCentre => new(PinX(0) - pin1FromLeft + pcbSize.X / 2, pcbBottom + pcbSize.Y / 2, rowFromEdge - pcbSize.Z / 2);

    static float GlassTop => pcbBottom + pcbSize.Y + bezelSize.Y;

    /// <summary>A new module in the scene, not yet placed.</summary>
    public HD44780 Instantiate(Scene scene, SceneObject? parent = null)
    {
        var root = scene.CreateObject("LCD 16x2", parent);
        root.Layer = Layers.Component;
        root.Tag = Tag.Component;
        root.Renderer = new MeshRenderer(body, pcb, bezel, header, gold);
        var height = GlassTop - pcbBottom;
        scene.Physics.AddBox(root, PcbCentre with { Y = pcbBottom + height / 2 }, pcbSize with { Y = height }).IsTrigger = true;

        var backLight = glass.Clone();
        var glassObject = scene.CreateObject("Glass", root);
        glassObject.Renderer = new MeshRenderer(face, backLight) { CastShadows = false };

        SceneObject[] lines = [Text(scene, root, "Line 1", 0, characterColor), Text(scene, root, "Line 2", 1, characterColor)];
        SceneObject[] cursors = [Text(scene, root, "Cursor 1", 0, characterColor), Text(scene, root, "Cursor 2", 1, characterColor)];
        // The dot cells lie just under the characters, one quad a line, each with its own material for the contrast.
        var dots = new SceneObject[2];
        for (var line = 0; line < dots.Length; line++)
        {
            dots[line] = scene.CreateObject($"Dot cells {line + 1}", root);
            dots[line].Renderer = new MeshRenderer(dotRows[line], dotCells.Clone()) { CastShadows = false };
        }
        SceneObject[] cursorRows = [Text(scene, root, "Cell cursors 1", 0, backingColor), Text(scene, root, "Cell cursors 2", 1, backingColor)];
        foreach (var row in cursorRows)
        {
            row.Text!.Text = new string(HD44780.CURSOR, 16);
            row.LocalPosition -= new Vector3(0, 0.015f, 0);
        }

        for (var i = 0; i < pinLabels.Length; i++)
        {
            var label = scene.CreateObject("Label " + pinLabels[i], root);
            label.LocalPosition = new Vector3(PinX(i), pcbBottom + pcbSize.Y + 0.01f, -1.9f);
            label.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
            label.Text = new Text3D { Text = pinLabels[i], FontSize = 0.85f, Color = silkscreen, Font = FontFace.Sans, Alignment = TextAlignment.Center };
        }

        var markers = new SceneObject[pinLabels.Length];
        for (var i = 0; i < markers.Length; i++)
        {
            markers[i] = scene.CreateObject($"Pin {i + 1}", root);
            markers[i].LocalPosition = new Vector3(PinX(i), 0, 0);
        }
        return new HD44780(root, [root.Renderer], markers, lines, cursors, dots, cursorRows, backLight, lumCurve, loop)
        {
            componentName = "LCD Display",
            toolID = 20,
        };
    }

    // A text object lying on the glass, read from the near side, on the given character line.
    static SceneObject Text(Scene scene, SceneObject root, string name, int line, Color color)
    {
        var o = scene.CreateObject(name, root);
        var centre = PcbCentre;
        o.LocalPosition = new Vector3(centre.X, GlassTop + 0.03f, centre.Z + linePitch / 2 - line * linePitch);
        o.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        o.Text = new Text3D { FontSize = fontSize, Color = color, Font = FontFace.Dots, Alignment = TextAlignment.Center };
        return o;
    }

    static Mesh Body()
    {
        var b = new MeshBuilder();
        var centre = PcbCentre;
        b.Transform = Matrix4x4.CreateTranslation(centre);
        b.AddBevelledBox(pcbSize, 0.3f, 1);
        b.NextSubMesh();
        b.Transform = Matrix4x4.CreateTranslation(centre.X, pcbBottom + pcbSize.Y + bezelSize.Y / 2, centre.Z);
        b.AddBevelledBox(bezelSize, 0.4f, 2);
        b.NextSubMesh();
        // The header's plastic strip under the board.
        b.Transform = Matrix4x4.CreateTranslation(0, pcbBottom - 1.25f, 0);
        b.AddBevelledBox(new Vector3(pinLabels.Length * DipPackage.pitch, 2.5f, DipPackage.pitch), 0.2f, 1);
        b.NextSubMesh();
        b.Transform = Matrix4x4.Identity;
        for (var i = 0; i < pinLabels.Length; i++)
            b.AddTube([new Vector3(PinX(i), pcbBottom + pcbSize.Y + 0.4f, 0), new Vector3(PinX(i), -pinDepth, 0)], pinRadius, 6);
        return b.Build("LCD 16x2");
    }

    // A rectangle over the glass, centred across it and at the given depth, a little above its top.
    static Mesh Flat(string name, float centreZ, Vector2 size, float lift)
    {
        var b = new MeshBuilder();
        var x0 = PcbCentre.X;
        float x = size.X / 2, z = size.Y / 2, y = GlassTop + lift;
        var tl = b.AddVertex(new Vector3(x0 - x, y, centreZ + z), Vector3.UnitY, new Vector2(0, 1));
        var tr = b.AddVertex(new Vector3(x0 + x, y, centreZ + z), Vector3.UnitY, new Vector2(1, 1));
        var br = b.AddVertex(new Vector3(x0 + x, y, centreZ - z), Vector3.UnitY, new Vector2(1, 0));
        var bl = b.AddVertex(new Vector3(x0 - x, y, centreZ - z), Vector3.UnitY, new Vector2(0, 0));
        b.AddQuad(tl, tr, br, bl);
        return b.Build(name);
    }

    // Sixteen cells of the dot face's grid, its top seven rows: opaque dots, clear between them and between the cells.
    // The eighth row is the cursor's, which the cell cursors' underscores draw.
    static Texture DotRow()
    {
        var t = new Texture("LCD dot cells", 16 * cellPixelsX, cellPixelsY);
        const float halfWidth = DotFont.PitchX * DotFont.DotShare / 2, halfHeight = DotFont.PitchY * DotFont.DotShare / 2;
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                // The texel's centre from its cell's middle, in ems of the characters (rows count up from the bottom).
                var ex = ((x % cellPixelsX + 0.5f) / cellPixelsX - 0.5f) * DotFont.Advance;
                var ey = ((y + 0.5f) / cellPixelsY - 0.5f) * linePitch / fontSize;
                var onDot = false;
                for (var row = 0; row < DotFont.Rows - 1 && !onDot; row++)
                {
                    for (var column = 0; column < DotFont.Columns && !onDot; column++)
                    {
                        var (cx, cy) = DotFont.DotCentre(column, row);
                        onDot = MathF.Abs(ex - cx) < halfWidth && MathF.Abs(ey - cy) < halfHeight;
                    }
                }
                t.SetPixel(x, y, onDot ? Color.White : Color.Clear);
            }
        }
        t.Apply();
        return t;
    }
}
