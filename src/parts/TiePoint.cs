using System.Numerics;
using Simulation;

namespace Parts;

/// <summary>One hole or contact of a tie-point host: where it is on the host, the strip it belongs to, and the lead seated in it.</summary>
public sealed class TiePoint(int id, Vector3 position, Node attachedNode, BaseComponent parent)
{
    /// <summary>The number of the hole within its host; records and design files refer to it by this number.</summary>
    public readonly int id = id;

    /// <summary>Centre of the hole at the host's surface, in the host's local space (millimetres).</summary>
    public readonly Vector3 position = position;

    /// <summary>The strip of holes that are one net with this one.</summary>
    public readonly Node attachedNode = attachedNode;

    /// <summary>The host that owns the hole.</summary>
    public readonly BaseComponent parent = parent;

    /// <summary>The part that a two-lead tool last connected here; the tools keep it, nothing here reads it.</summary>
    public BaseComponent? attachedComp;

    /// <summary>The lead seated in the hole; none while the hole is free. A hole holds one lead at most.</summary>
    public Circuit.Lead? attachedLead;

    public bool IsFree => attachedLead is null;

    /// <summary>The hole's centre in world space, following its host.</summary>
    public Vector3 WorldPosition => parent.node.TransformPoint(position);
}
