using System.Numerics;

namespace Platform;

/// <summary>What a ray or sphere cast found: the collider, the contact point and surface normal in world space, and how
/// far the ray (or the sphere's centre) went.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject Node => Collider.Node;
}
