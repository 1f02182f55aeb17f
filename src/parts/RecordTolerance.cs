using System.Numerics;

namespace Parts;

/// <summary>When a record's position or rotation counts as the part's present one: positions within 1e-5 mm, rotations
/// within a quaternion dot product of 0.999999.</summary>
public static class RecordTolerance
{
    // The square of 1e-5 in single precision.
    const float positionSquared = 9.9999994e-11f;
    const float rotationDot = 0.999999f;

    public static bool SamePosition(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < positionSquared;

    public static bool SameRotation(Quaternion a, Quaternion b) => Quaternion.Dot(a, b) > rotationDot;
}
