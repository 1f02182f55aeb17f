using Platform;

namespace Parts;

/// <summary>
/// A marker on a part's edge whose trigger contact with another part's marker tells the part where it would sit
/// aligned. A socket (a board's long side) pairs only with a plug (a rail's centre line), so two boards or two
/// rails never pull each other in.
/// </summary>
public sealed class SnapGuide : IContactHandler
{
    /// <summary>The part that owns the guide: the nearest part among the guide's ancestors.</summary>
    public readonly BaseComponent comp;

    /// <summary>Sockets receive; plugs are moved onto sockets.</summary>
    public readonly bool socket;

    readonly SceneObject guide;

    /// <summary>Makes the guide on a node that carries a trigger collider, below its part's root.</summary>
    public SnapGuide(SceneObject guide, bool socket)
    {
        this.guide = guide;
        this.socket = socket;
        comp = guide.FindOwner() as BaseComponent
            ?? throw new InvalidOperationException($"Snap guide '{guide.Name}' lies under no part.");
        var trigger = guide.Collider ?? throw new InvalidOperationException($"Snap guide '{guide.Name}' has no collider.");
        trigger.IsTrigger = true;
        trigger.Contacts = this;
        guide.Tag = Tag.SnapGuide;
    }

    public void ContactBegan(Collider own, Collider other)
    {
        if (Pairs(other))
            comp.SnapEnter(other, guide.LocalPosition);
    }

    public void ContactEnded(Collider own, Collider other)
    {
        if (Pairs(other))
            comp.SnapExit(other);
    }

    bool Pairs(Collider other) => other.Tag == Tag.SnapGuide && other.Contacts is SnapGuide g && g.socket != socket;
}
