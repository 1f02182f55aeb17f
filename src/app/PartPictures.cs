using System.Numerics;
using Parts;
using Platform;
using Shell;
using SkiaSharp;

namespace App;

/// <summary>
/// A picture of every kind of part and every chip, rendered once a run: each sample stands in turn on a patch of the
/// workspace's ground, apart from the bench and on a layer of its own, lit by the same key light, and a camera looking
/// down at it as the workspace does frames it. One capture is asked for at a time; when it comes back the sample goes and
/// the next one comes. The pictures are made when first wanted, so that they cost the start nothing; on a device that
/// draws nothing no capture would ever come back, so none is asked for.
/// </summary>
sealed class PartPictures
{
    /// <summary>Width over height: the shape of a tile's picture, so that the tile shows nearly all of it.</summary>
    const float Aspect = 384f / 280f;

    /// <summary>Each picture is drawn at this many times its size and halved, which smooths the fine edges (holes, leads,
    /// lettering) that multi-sampling alone leaves stepped.</summary>
    const int Supersample = 2;

    // Where the stage stands: far below the bench, where no workspace query or view reaches.
    static readonly Vector3 stageAt = new(0, -4000, 0);

    // The workspace camera's look: from the front, above and a little to the left.
    static readonly Quaternion view = Quaternion.CreateFromYawPitchRoll(-28f * MathF.PI / 180f, 38f * MathF.PI / 180f, 0);

    // The share of the view's height and width that the part may take.
    const float Fill = 0.82f;

    // The distance between the holes a sample's leads stand in, along x, in mm.
    const float Pitch = 2.54f;

    readonly Scene scene;
    readonly FrameLoop loop;
    readonly PartSamples samples;
    readonly SceneObject stage, floor;
    readonly Camera camera;
    readonly Queue<PartKey> due = new();
    readonly Dictionary<PartKey, SKImage> made = [];
    bool started;

    public PartPictures(Device device, PartSamples samples, IEnumerable<PartKey> kinds)
    {
        scene = device.Scene;
        loop = device.Loop;
        this.samples = samples;
        stage = scene.CreateObject("Picture stage");
        stage.LocalPosition = stageAt;
        stage.Layer = Layers.Picture;
        floor = scene.CreateObject("Picture floor", stage);
        floor.Layer = Layers.Picture;
        floor.Renderer = new MeshRenderer(Floor(), new Material("Picture floor") { BaseColor = Workspace.GroundColor, Smoothness = 0.2f })
        {
            CastShadows = false,
        };
        camera = scene.CreateCamera("Picture camera", stage);
        camera.Enabled = false;
        camera.CullingMask = Layers.Mask(Layers.Picture);
        camera.FieldOfView = 30f;
        camera.PostProcessing = true;
        camera.Background = Workspace.GroundColor;
        // The workspace's own views never show the stage.
        foreach (var c in scene.Cameras)
        {
            if (c != camera)
                c.CullingMask &= ~Layers.Mask(Layers.Picture);
        }
        foreach (var kind in kinds)
            due.Enqueue(kind);
        for (var i = 0; i < ChipCatalogue.Count; i++)
            due.Enqueue(new PartKey(19, TemplateID: i));
    }

    /// <summary>Starts making the pictures, if they are not under way or made already: each capture that comes back
    /// brings on the next. The first is asked for a frame later, so that whatever asked for the pictures (Add
    /// Components opening) is on the screen before the first, slowest capture is drawn.</summary>
    public void Make()
    {
        if (started || !scene.AnswersCaptures)
            return;
        started = true;
        loop.StartRoutine(NextFrame());
    }

    IEnumerable<Wait> NextFrame()
    {
        yield return Wait.NextFrame;
        Next();
    }

    /// <summary>A picture arrived for a kind or a chip.</summary>
    public event Action<PartKey, SKImage>? Made;

    /// <summary>The picture of a kind or a chip, once it has been made.</summary>
    public SKImage? Of(PartKey part) => made.GetValueOrDefault(part);

    void Next()
    {
        while (due.TryDequeue(out var key))
        {
            // The chips' kind is pictured by the first chip of the catalogue.
            var sample = key.ToolID == 19
                ? samples.MakeChip(Math.Max(key.TemplateID, 0))
                : samples.Make(key.ToolID, key.Variant);
            if (sample is null)
                continue;
            Pose(sample);
            // As many pixels as an information page shows the picture at, on this display; a tile shows it smaller.
            var height = (int)MathF.Ceiling(Information.PictureHeight * scene.DisplayScale);
            var width = (int)MathF.Ceiling(height * Aspect);
            scene.RequestCapture(new CaptureRequest(camera, width * Supersample, height * Supersample, image =>
            {
                sample.Clear();
                Keep(key, image, width, height);
                Next();
            }, Finest: true));
            return;
        }
    }

    void Keep(PartKey key, Texture image, int width, int height)
    {
        using var drawn = image.ToBitmap();
        // Linear filtering at exactly half the size averages each square of four pixels.
        using var bitmap = drawn.Resize(new SKImageInfo(width, height, drawn.ColorType, drawn.AlphaType), new SKSamplingOptions(SKFilterMode.Linear));
        var picture = SKImage.FromBitmap(bitmap);
        made[key] = picture;
        Made?.Invoke(key, picture);
    }

    // The sample on the stage, with its leads bent into a standing pair where it has them, the floor under its lowest
    // point and the camera back far enough to take in all of it.
    void Pose(BaseComponent sample)
    {
        sample.CollidersOff();
        sample.node.ActiveSelf = true;
        sample.node.SetParent(stage, keepWorldPose: false);
        sample.node.LocalPosition = Vector3.Zero;
        sample.node.LocalRotation = Quaternion.Identity;
        if (sample is WireComponent leads)
            StandLeads(leads);
        OnLayer(sample.node);

        var box = Bounds.Empty;
        Encapsulate(sample.node, ref box);
        if (box.IsEmpty)
            box = Bounds.FromCenterSize(stage.Position, new Vector3(10));
        var centre = box.Center - stage.Position;
        floor.LocalPosition = new Vector3(centre.X, box.Min.Y - stage.Position.Y, centre.Z);
        // Far wider than any view of it, so the picture shows no edge.
        floor.LocalScale = new Vector3(MathF.Max(box.Size.X, box.Size.Z) * 200 + 2000);
        // Back off until every corner of the box is inside the view, with a margin; the near and far planes hug the box.
        camera.LocalRotation = view;
        var inverse = Quaternion.Inverse(view);
        float tanV = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) * Fill, tanH = tanV * Aspect;
        float distance = 0, depth = 0;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var v = Vector3.Transform(corner - box.Center, inverse);
            distance = MathF.Max(distance, MathF.Max(MathF.Abs(v.X) / tanH, MathF.Abs(v.Y) / tanV) - v.Z);
            depth = MathF.Max(depth, MathF.Abs(v.Z));
        }
        camera.LocalPosition = centre - Vector3.Transform(Vector3.UnitZ, view) * distance;
        camera.NearClip = MathF.Max(0.5f, distance - depth * 2);
        camera.FarClip = distance * 40;
    }

    // Two-lead parts are made without leads: give them the leads of a part that stands in two holes.
    static void StandLeads(WireComponent part)
    {
        var span = part switch
        {
            JumperWire => 8 * Pitch,
            Resistor or Diode => 4 * Pitch,
            _ => Pitch,
        };
        var s = new Vector3(-span / 2, 0, 0);
        var e = new Vector3(span / 2, 0, 0);
        part.wirePoints =
        [
            s - Vector3.UnitY * part.wireDepth, s + Vector3.UnitY * part.wireHeight,
            e + Vector3.UnitY * part.wireHeight, e - Vector3.UnitY * part.wireDepth,
        ];
        part.GenerateWire(true);
    }

    static void OnLayer(SceneObject node)
    {
        node.Layer = Layers.Picture;
        foreach (var child in node.Children)
            OnLayer(child);
    }

    static void Encapsulate(SceneObject node, ref Bounds box)
    {
        if (node.ActiveSelf && node.Renderer is { } r && !r.Mesh.Bounds.IsEmpty)
            box = box.Encapsulate(r.Mesh.Bounds.Transform(node.LocalToWorld));
        foreach (var child in node.Children)
            Encapsulate(child, ref box);
    }

    // A square of side 1 at y = 0, facing up; scaled to the sample.
    static Mesh Floor()
    {
        var b = new MeshBuilder();
        var a = b.AddVertex(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(0, 0));
        var c = b.AddVertex(new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(0, 1));
        var d = b.AddVertex(new Vector3(0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(1, 1));
        var e = b.AddVertex(new Vector3(0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(1, 0));
        b.AddQuad(a, c, d, e);
        return b.Build("Picture floor");
    }
}
