using System.Numerics;
using Platform;

namespace Parts;

// Overlaps with other parts make a position invalid; snap guides that touch tell where the part would align.
public abstract partial class BaseComponent
{
    /// <summary>A snap guide of this part touches another part's guide.</summary>
    public bool canSnap;

    /// <summary>The other guide while <see cref="canSnap"/>.</summary>
    public SceneObject? snapTransform;

    /// <summary>World position at which this part's guide would coincide with the other guide.</summary>
    public Vector3 snapPosition;

    /// <summary>While the part overlaps another part's body, its position is invalid.</summary>
    public virtual void ContactPersists(Collider own, Collider other)
    {
        if (Blocks(other))
            validPosition = false;
    }

    public virtual void ContactEnded(Collider own, Collider other)
    {
        if (Blocks(other))
            validPosition = true;
    }

    // Another part's body. The part's own pieces (a control with pointer handlers of its own, such as a supply's rocker,
    // is a body of its own to the physics) still report here and never block the part.
    bool Blocks(Collider other) => other.Tag == Tag.Component && other.Contacts != this;

    public virtual void SnapEnter(Collider other)
    {
        canSnap = true;
        snapTransform = other.Node;
    }

    /// <summary>A guide at <paramref name="ownOffset"/> in this part's space touches another guide: remember where
    /// the part would sit for the two to coincide.</summary>
    public virtual void SnapEnter(Collider other, Vector3 ownOffset)
    {
        SnapEnter(other);
        snapPosition = other.Node.Position - Vector3.Transform(ownOffset, other.Node.Rotation);
    }

    public virtual void SnapExit(Collider other)
    {
        snapTransform = null;
        canSnap = false;
    }

    /// <summary>Aligns the part with the touching guide, unless the position is invalid or the guide is gone.</summary>
    public virtual void Snap()
    {
        if (!canSnap || snapTransform is not { Alive: true } guide || !validPosition)
            return;
        node.SetPositionAndRotation(snapPosition, guide.Rotation);
    }
}
