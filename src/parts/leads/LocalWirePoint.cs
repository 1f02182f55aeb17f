using System.Numerics;
using Platform;

namespace Parts;

/// <summary>A bend of a lead held in the space of the object under it, so that the bend follows that object when it
/// moves; with nothing under it, or once that object is gone, the bend stays where it last was.</summary>
public sealed class LocalWirePoint(SceneObject? parent, Vector3 localPoint)
{
    public readonly SceneObject? parent = parent;

    /// <summary>The point in the parent's space, or in world space when there is no parent.</summary>
    public readonly Vector3 localPoint = localPoint;

    // The world position last worked out, kept for when the parent is destroyed: its local point alone would put the
    // bend at a meaningless place.
    Vector3 lastWorld = parent is null ? localPoint : parent.TransformPoint(localPoint);

    /// <summary>An anchor for a world point on the given object (none for a free bend).</summary>
    public static LocalWirePoint At(SceneObject? parent, Vector3 world) =>
        new(parent, parent is null ? world : parent.InverseTransformPoint(world));

    public Vector3 WorldSpace
    {
        get
        {
            if (parent is { Alive: true })
                lastWorld = parent.TransformPoint(localPoint);
            return lastWorld;
        }
    }
}
