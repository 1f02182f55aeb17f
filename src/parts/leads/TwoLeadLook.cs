using System.Numerics;
using Platform;

namespace Parts;

/// <summary>What the templates of two-lead parts share: the bend of their leads, the lead tube and the body object,
/// both on the part layer so that taps and bends find them.</summary>
public static class TwoLeadLook
{
    /// <summary>Radius of a component lead (0.6 mm wire), millimetres.</summary>
    public const float leadRadius = 0.3f;

    /// <summary>Sides of a lead tube: round enough from close up, light enough for hundreds of them.</summary>
    public const int leadSides = 6;

    /// <summary>Leads reach 2 mm into a hole and bend 2 mm above the board, with 1 mm corners drawn every 12.5 degrees.</summary>
    public static readonly LeadShape leadShape = new(2f, 2f, 1f, 12.5f);

    /// <summary>The part's root object under the workspace (or nowhere yet), at the world origin.</summary>
    public static SceneObject Root(Scene scene, SceneObject? parent, string name)
    {
        var root = scene.CreateObject(name, parent);
        root.Layer = Layers.Component;
        root.Tag = Tag.Component;
        return root;
    }

    /// <summary>A tube under the part's root, tappable through a collider of its own shape.</summary>
    public static WireRenderer Tube(SceneObject root, string name, Material material, int sides)
    {
        var o = root.Scene.CreateObject(name, root);
        o.Layer = Layers.Component;
        o.Tag = Tag.Component;
        return new WireRenderer(o, material, hasCollider: true) { crossSegments = sides };
    }

    /// <summary>The body under the part's root, with a box collider around it (centre and size in the body's space).</summary>
    public static SceneObject Body(SceneObject root, string name, Mesh mesh, Material[] materials, Vector3 centre, Vector3 size)
    {
        var scene = root.Scene;
        var o = scene.CreateObject(name, root);
        o.Layer = Layers.Component;
        o.Tag = Tag.Component;
        o.Renderer = new MeshRenderer(mesh, materials);
        scene.Physics.AddBox(o, centre, size).IsTrigger = true;
        return o;
    }

    /// <summary>The turn that lays a shape built about +y along +z, the axis a body looks along.</summary>
    public static readonly Matrix4x4 yToZ = Matrix4x4.CreateRotationX(MathF.PI / 2);

    /// <summary>Radius of a lathe profile (radius, height from the bottom up) at a height, straight between its points.</summary>
    public static float RadiusAt(IReadOnlyList<Vector2> profile, float height)
    {
        for (var k = 1; k < profile.Count; k++)
        {
            var a = profile[k - 1];
            var b = profile[k];
            if (height <= b.Y && b.Y > a.Y)
                return a.X + (b.X - a.X) * Math.Clamp((height - a.Y) / (b.Y - a.Y), 0, 1);
        }
        return profile[^1].X;
    }

    /// <summary>The stretch of a lathe profile between two heights, cut where they fall between its points: bodies
    /// made of such sections, one a material, draw every part of their surface once.</summary>
    public static List<Vector2> Section(IReadOnlyList<Vector2> profile, float from, float to)
    {
        var section = new List<Vector2>();
        if (from > profile[0].Y)
            section.Add(new Vector2(RadiusAt(profile, from), from));
        foreach (var p in profile)
        {
            if (p.Y >= from && p.Y <= to && (section.Count == 0 || p.Y > section[^1].Y))
                section.Add(p);
        }
        if (to < profile[^1].Y && to > section[^1].Y)
            section.Add(new Vector2(RadiusAt(profile, to), to));
        return section;
    }

    /// <summary>A ring that hugs a lathe profile between two heights, a hair above its surface (a printed band or stripe).</summary>
    public static List<Vector2> Band(IReadOnlyList<Vector2> profile, float from, float to, float lift = 0.02f)
    {
        const int samples = 6;
        var band = new List<Vector2>(samples + 1);
        for (var k = 0; k <= samples; k++)
        {
            var h = from + (to - from) * k / samples;
            band.Add(new Vector2(RadiusAt(profile, h) + lift, h));
        }
        return band;
    }

    /// <summary>
    /// Adds part of a surface of revolution about +y, between two angles in radians (angle 0 on +x, pi/2 on +z): a
    /// stripe printed down a sleeve, or the sleeve around it. The profile gives (radius, height) from the bottom up.
    /// </summary>
    public static void AddLatheSector(MeshBuilder b, IReadOnlyList<Vector2> profile, float from, float to, int sides)
    {
        var normals = new Vector2[profile.Count];
        for (var k = 0; k < profile.Count; k++)
        {
            var before = k > 0 ? profile[k] - profile[k - 1] : Vector2.Zero;
            var after = k + 1 < profile.Count ? profile[k + 1] - profile[k] : Vector2.Zero;
            var d = SafeNormalize(before) + SafeNormalize(after);
            // The outside lies right of travel: (dy, -dx) points away from the axis on an upward profile.
            normals[k] = SafeNormalize(new Vector2(d.Y, -d.X));
        }
        for (var k = 0; k + 1 < profile.Count; k++)
        {
            for (var s = 0; s < sides; s++)
            {
                var a0 = from + (to - from) * s / sides;
                var a1 = from + (to - from) * (s + 1) / sides;
                var q0 = Vertex(b, profile[k], normals[k], a0, s, sides, k, profile.Count);
                var q1 = Vertex(b, profile[k + 1], normals[k + 1], a0, s, sides, k + 1, profile.Count);
                var q2 = Vertex(b, profile[k + 1], normals[k + 1], a1, s + 1, sides, k + 1, profile.Count);
                var q3 = Vertex(b, profile[k], normals[k], a1, s + 1, sides, k, profile.Count);
                // Up the profile, then round with the angle: clockwise seen from outside.
                b.AddQuad(q0, q1, q2, q3);
            }
        }
    }

    static int Vertex(MeshBuilder b, Vector2 p, Vector2 n, float angle, int s, int sides, int k, int count)
    {
        float c = MathF.Cos(angle), sn = MathF.Sin(angle);
        return b.AddVertex(new Vector3(p.X * c, p.Y, p.X * sn), new Vector3(n.X * c, n.Y, n.X * sn), new Vector2((float)s / sides, (float)k / (count - 1)));
    }

    static Vector2 SafeNormalize(Vector2 v) => v.LengthSquared() > 1e-12f ? Vector2.Normalize(v) : Vector2.Zero;
}
