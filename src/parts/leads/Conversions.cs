using System.Numerics;

namespace Parts;

/// <summary>Turns lead points and seated holes into the forms a save record stores, and back.</summary>
public static class Conversions
{
    public static Vector3S[] ConvertToVector3SArray(Vector3[] points) => Array.ConvertAll(points, p => new Vector3S(p));

    public static Vector3[] ConvertToVector3Array(Vector3S[] points) => Array.ConvertAll(points, p => p.ToVector3());

    /// <summary>A fresh reference per hole; a lead without a hole stays without one.</summary>
    public static TiePointID?[] ConvertTiePointSArray(TiePoint?[] points) =>
        Array.ConvertAll(points, p => p is null ? null : new TiePointID(p));
}
