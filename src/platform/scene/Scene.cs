using System.Numerics;

namespace Platform;

/// <summary>The scene graph the renderer draws and the queries search: every live node, the cameras, the key light and the line sets.</summary>
public sealed class Scene
{
    readonly List<SceneObject> objects = [];
    readonly List<Camera> cameras = [];
    readonly List<LineSet> lines = [];
    readonly Queue<CaptureRequest> captures = new();

    public Scene()
    {
        KeyLight = new Light(this, "Key light");
        KeyLight.EulerAngles = new Vector3(50f, -30f, 0f);
        objects.Add(KeyLight);
    }

    /// <summary>Every live node in creation order, cameras and the light included.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<LineSet> Lines => lines;
    public Light KeyLight { get; }
    public RenderSettings Settings { get; } = new();

    /// <summary>The colliders of this scene's nodes and the queries on them.</summary>
    public Physics Physics { get; } = new();

    /// <summary>The window's drawable size in pixels, set by the host on every resize.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>Device pixels per logical pixel of the display (2 on a typical high-density screen).</summary>
    public float DisplayScale { get; set; } = 1f;

    public SceneObject CreateObject(string name, SceneObject? parent = null) => Add(new SceneObject(this, name), parent);

    public Camera CreateCamera(string name, SceneObject? parent = null)
    {
        var camera = Add(new Camera(this, name), parent);
        cameras.Add(camera);
        return camera;
    }

    public LineSet CreateLines()
    {
        var set = new LineSet();
        lines.Add(set);
        return set;
    }

    /// <summary>Removes a node and everything under it from the scene.</summary>
    public void Destroy(SceneObject node)
    {
        if (!node.Alive)
        {
            return;
        }
        if (node == KeyLight)
        {
            throw new InvalidOperationException("The key light belongs to the scene and cannot be destroyed.");
        }
        node.DetachFromParent();
        Remove(node);
    }

    /// <summary>A renderer draws this scene and answers capture requests; on a device that draws nothing, asking for a
    /// capture would wait for ever.</summary>
    public bool AnswersCaptures { get; set; }

    /// <summary>Asks the host for an image of a camera's view (or of the whole window with a null camera).</summary>
    public void RequestCapture(CaptureRequest request) => captures.Enqueue(request);

    /// <summary>The next capture the host should make, if any.</summary>
    public bool TryTakeCapture(out CaptureRequest request) => captures.TryDequeue(out request!);

    /// <summary>Answers the captures asked for so far, each with the image that draw makes of it. One that an answer
    /// asks for waits for the next drawn frame, so that a chain of captures costs one frame a link rather than holding
    /// up a single frame, and the input with it, until the whole chain is done.</summary>
    public void AnswerCaptures(Func<CaptureRequest, Texture> draw)
    {
        for (var due = captures.Count; due > 0 && captures.TryDequeue(out var request); due--)
            request.Done(draw(request));
    }

    public bool HasPendingCapture => captures.Count > 0;

    T Add<T>(T node, SceneObject? parent)
        where T : SceneObject
    {
        if (parent != null && parent.Scene != this)
        {
            throw new ArgumentException($"'{parent.Name}' belongs to another scene.", nameof(parent));
        }
        objects.Add(node);
        node.SetParent(parent, keepWorldPose: false);
        return node;
    }

    void Remove(SceneObject node)
    {
        for (int i = node.Children.Count - 1; i >= 0; i--)
        {
            Remove(node.Children[i]);
        }
        node.Alive = false;
        if (node.Collider != null)
        {
            Physics.Remove(node.Collider);
        }
        objects.Remove(node);
        if (node is Camera camera)
        {
            cameras.Remove(camera);
        }
    }
}
