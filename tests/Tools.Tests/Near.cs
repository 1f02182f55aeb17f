/*
 * Compares vectors by straight-line distance and floats by absolute difference; a gap equal to the
 * tolerance still passes, and a NaN on either side fails.
 */
using System.Numerics;

namespace Tools.Tests;

/// <summary>The one tolerance helper of these tests.</summary>
static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual} (tolerance {tolerance})");

    public static void Equal(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual} (tolerance {tolerance})");
}
