using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// The look and make-up of a 0.56 inch one-digit display: a black body, 12.6 by 19 mm, whose face carries the
/// slanted segments and the decimal point in a pale diffuser that glows red when lit, on two rows of five pins
/// 15.24 mm apart, so that it straddles the board's channel as a wide chip does. Pin 1 (segment e) is at the near
/// left and the numbers run anticlockwise; the digit stands upright for a viewer at the near side.
/// </summary>
public sealed class SevenSegDisplayTemplate
{
    static readonly DipPackage footprint = DipPackage.Of(10, true);

    const float bodyHeight = 8f;
    const float standoff = 0.4f;
    const float pinRadius = 0.25f;
    const float pinDepth = 3f;

    // The digit: height and width of the segments' centre lines, segment thickness and slant, millimetres.
    const float digitHeight = 12.7f;
    const float digitWidth = 6.6f;
    const float thickness = 1.35f;
    const float gap = 0.25f;
    static readonly float slant = MathF.Tan(10 * MathF.PI / 180);

    static readonly Vector3 bodySize = new(12.6f, bodyHeight, 19f);

    /// <summary>The pins' names in pin order, the common pins marked COM: they are the anode or the cathode.</summary>
    static readonly string[] pinLabels = ["e", "d", "COM", "c", "DP", "b", "a", "COM", "f", "g"];

    // Distance of the pin names' middle from the face's centre line, between the digit and the edge.
    const float labelInset = 8.45f;

    static readonly Material face = new("Display face") { BaseColor = Color.FromRgb(0x111113), Smoothness = 0.55f };
    // Unlit segments are the pale grey of the diffuser, dim enough beside a lit one that the digit reads at a glance.
    static readonly Material diffuser = new("Display segment")
    {
        BaseColor = Color.FromRgb(0x595652),
        Smoothness = 0.4f,
        EmissionColor = Color.FromRgb(0xFF2A12),
        EmissionIntensity = 0,
        LampCore = 0.3f,
    };

    /// <summary>Emission intensity of a segment for a smoothed brightness of 0 to 1; steep at first, so a dim segment
    /// still reads as lit.</summary>
    readonly Curve lumCurve = new(new Keyframe(0f, 0f, 0f, 14f), new Keyframe(0.15f, 1.8f, 6f, 6f), new Keyframe(1f, 4.5f, 2.5f, 0f));

    static readonly Mesh body = Body();
    static readonly Mesh[] segments = Segments();

    /// <summary>A new display in the scene, not yet placed.</summary>
    public SevenSegDisplay Instantiate(Scene scene, bool anode = false, SceneObject? parent = null)
    {
        var root = scene.CreateObject("Seven-segment display", parent);
        root.Layer = Layers.Component;
        root.Tag = Tag.Component;
        root.Renderer = new MeshRenderer(body, face, PinLook.tin);
        scene.Physics.AddBox(root, new Vector3(0, standoff + bodySize.Y / 2, 0), bodySize).IsTrigger = true;

        var materials = new Material[segments.Length];
        for (var i = 0; i < segments.Length; i++)
        {
            var segment = scene.CreateObject("Segment " + SevenSegDisplay.segmentNames[i], root);
            segment.Layer = Layers.Component;
            materials[i] = diffuser.Clone("Segment " + SevenSegDisplay.segmentNames[i]);
            segment.Renderer = new MeshRenderer(segments[i], materials[i]) { CastShadows = false };
        }

        // Each pin's name along the face's edge beside it, read from the near side, as the chips print theirs.
        var top = standoff + bodySize.Y + 0.01f;
        for (var i = 0; i < pinLabels.Length; i++)
        {
            var p = footprint.PinPosition(i);
            PinPartBuilder.Print(root, "Label " + pinLabels[i], pinLabels[i], new Vector3(p.X, top, MathF.Sign(p.Z) * labelInset),
                PinPartBuilder.onTop, 0.9f, PinLook.labelInk);
        }

        var markers = new SceneObject[footprint.pinCount];
        for (var i = 0; i < markers.Length; i++)
        {
            markers[i] = scene.CreateObject($"Pin {i + 1}", root);
            markers[i].LocalPosition = footprint.PinPosition(i);
        }
        return new SevenSegDisplay(root, [root.Renderer], markers, materials, lumCurve)
        {
            componentName = "7 Segment Display",
            toolID = 14,
            anode = anode,
        };
    }

    static Mesh Body()
    {
        var b = new MeshBuilder();
        b.Transform = Matrix4x4.CreateTranslation(0, standoff + bodySize.Y / 2, 0);
        b.AddBevelledBox(bodySize, 0.3f, 2);
        b.NextSubMesh();
        b.Transform = Matrix4x4.Identity;
        for (var i = 0; i < footprint.pinCount; i++)
        {
            var p = footprint.PinPosition(i);
            b.AddTube([p with { Y = standoff + 0.5f }, p with { Y = -pinDepth }], pinRadius, 8);
        }
        return b.Build("Seven-segment display");
    }

    // One flat mesh a segment, in segment order a to g, then the point; each lies just over the face.
    static Mesh[] Segments()
    {
        const float h = digitHeight / 2, w = digitWidth / 2;
        // Centre and whether the bar runs across (x) or up (z), in face coordinates before the slant.
        (Vector2 Centre, bool Across)[] bars =
        [
            (new(0, h), true), (new(w, h / 2), false), (new(w, -h / 2), false), (new(0, -h), true),
            (new(-w, -h / 2), false), (new(-w, h / 2), false), (new(0, 0), true),
        ];
        var offset = new Vector2(-0.9f, 0);
        var meshes = new Mesh[8];
        for (var i = 0; i < bars.Length; i++)
        {
            var length = (bars[i].Across ? digitWidth : digitHeight / 2) - 2 * gap;
            meshes[i] = Flat("Segment " + SevenSegDisplay.segmentNames[i], Bar(bars[i].Centre + offset, length, bars[i].Across));
        }
        var point = new List<Vector2>();
        for (var k = 0; k < 16; k++)
        {
            var a = 2 * MathF.PI * k / 16;
            point.Add(new Vector2(w + 2.1f, -h) + offset + 0.8f * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        meshes[7] = Flat("Segment DP", Slanted(point));
        return meshes;
    }

    // A six-sided bar with pointed ends, slanted like the digits of a real display.
    static List<Vector2> Bar(Vector2 centre, float length, bool across)
    {
        float l = length / 2, t = thickness / 2;
        Vector2[] shape = [new(-l, 0), new(-l + t, t), new(l - t, t), new(l, 0), new(l - t, -t), new(-l + t, -t)];
        var outline = new List<Vector2>(shape.Length);
        foreach (var p in shape)
            outline.Add(centre + (across ? p : new Vector2(p.Y, p.X)));
        return Slanted(outline);
    }

    static List<Vector2> Slanted(List<Vector2> outline)
    {
        for (var k = 0; k < outline.Count; k++)
            outline[k] = outline[k] with { X = outline[k].X + outline[k].Y * slant };
        return outline;
    }

    // A thin plate over the face from an outline in face coordinates (x right, up the digit towards +z).
    static Mesh Flat(string name, List<Vector2> outline)
    {
        var b = new MeshBuilder();
        b.Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, standoff + bodySize.Y - 0.02f, 0);
        b.AddExtrusion(outline.ConvertAll(p => new Vector2(p.X, -p.Y)), 0.06f);
        return b.Build(name);
    }
}
