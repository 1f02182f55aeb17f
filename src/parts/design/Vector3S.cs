using System.Numerics;

namespace Parts;

/// <summary>A position as it is stored in save records and design files: three single floats.</summary>
[Serializable]
public sealed class Vector3S(float x, float y, float z)
{
    public readonly float x = x, y = y, z = z;

    public Vector3S(Vector3 v) : this(v.X, v.Y, v.Z)
    {
    }

    public Vector3 ToVector3() => new(x, y, z);
}
