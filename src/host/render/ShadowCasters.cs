using System.Numerics;
using Platform;

namespace Host;

/// <summary>What the shadow map holds: the casters it was drawn from, each with its mesh and place, and the light's
/// view of them. A frame whose casters and light are all the same keeps the map: an LED that brightens, a display
/// that counts or a readout that changes casts no other shadow, and redrawing every caster is most of a frame on a
/// software renderer.</summary>
sealed class ShadowCasters
{
    readonly record struct Caster(GpuMesh Mesh, int Version, SubMesh SubMesh, Matrix4x4 Model);

    Caster[] drawn = new Caster[256];
    int count;
    Matrix4x4 lightViewProjection;
    bool valid;

    /// <summary>Whether the map, seen by the light through the given view-projection, already shows these casters.</summary>
    public bool Shows(DrawList draws, ReadOnlySpan<int> casters, Matrix4x4 viewProjection)
    {
        if (!valid || casters.Length != count || viewProjection != lightViewProjection)
        {
            return false;
        }
        for (int i = 0; i < casters.Length; i++)
        {
            if (drawn[i] != Of(in draws[casters[i]]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Remembers the casters that the map has just been drawn from.</summary>
    public void Record(DrawList draws, ReadOnlySpan<int> casters, Matrix4x4 viewProjection)
    {
        if (drawn.Length < casters.Length)
        {
            drawn = new Caster[casters.Length * 2];
        }
        for (int i = 0; i < casters.Length; i++)
        {
            drawn[i] = Of(in draws[casters[i]]);
        }
        count = casters.Length;
        lightViewProjection = viewProjection;
        valid = true;
    }

    /// <summary>Forgets the map's contents, for a map that was cleared or made anew.</summary>
    public void Forget() => valid = false;

    static Caster Of(in DrawItem item) => new(item.Mesh, item.Mesh.Version, item.SubMesh, item.Instance.Model);
}
