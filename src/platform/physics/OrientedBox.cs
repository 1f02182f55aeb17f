using System.Numerics;

namespace Platform;

/// <summary>A box in world space: its centre, and its three axes each scaled to the half-size along it.</summary>
readonly record struct OrientedBox(Vector3 Centre, Vector3 AxisX, Vector3 AxisY, Vector3 AxisZ)
{
    /// <summary>The box of a local centre and size placed by a row-vector transform (which may scale and shear it).</summary>
    public static OrientedBox From(Vector3 centre, Vector3 size, in Matrix4x4 m)
    {
        var half = size * 0.5f;
        return new OrientedBox(
            Vector3.Transform(centre, m),
            Vector3.TransformNormal(new Vector3(half.X, 0f, 0f), m),
            Vector3.TransformNormal(new Vector3(0f, half.Y, 0f), m),
            Vector3.TransformNormal(new Vector3(0f, 0f, half.Z), m));
    }

    /// <summary>Half the box's extent along an axis, scaled by the axis's length as the projections are.</summary>
    public float Radius(Vector3 axis) =>
        MathF.Abs(Vector3.Dot(AxisX, axis)) + MathF.Abs(Vector3.Dot(AxisY, axis)) + MathF.Abs(Vector3.Dot(AxisZ, axis));

    public Vector3 Corner(int i) =>
        Centre + ((i & 1) != 0 ? AxisX : -AxisX) + ((i & 2) != 0 ? AxisY : -AxisY) + ((i & 4) != 0 ? AxisZ : -AxisZ);

    public Bounds Bounds
    {
        get
        {
            var h = new Vector3(
                MathF.Abs(AxisX.X) + MathF.Abs(AxisY.X) + MathF.Abs(AxisZ.X),
                MathF.Abs(AxisX.Y) + MathF.Abs(AxisY.Y) + MathF.Abs(AxisZ.Y),
                MathF.Abs(AxisX.Z) + MathF.Abs(AxisY.Z) + MathF.Abs(AxisZ.Z));
            return new Bounds(Centre - h, Centre + h);
        }
    }
}
