using System.Numerics;

namespace Parts;

/// <summary>A rotation as it is stored in save records and design files, recorded w first.</summary>
[Serializable]
public sealed class QuaternionS(float w, float x, float y, float z)
{
    public readonly float w = w, x = x, y = y, z = z;

    public QuaternionS(Quaternion q) : this(q.W, q.X, q.Y, q.Z)
    {
    }

    public Quaternion ToQuaternion() => new(x, y, z, w);
}
