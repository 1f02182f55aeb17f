using System.Numerics;

namespace Host;

/// <summary>Conversions between the scene's matrices (row vectors, depth 0..1) and what OpenGL expects (depth -1..1).</summary>
static class ClipSpace
{
    /// <summary>Maps depth 0..1 to -1..1 after a row-vector projection: z' = 2z - w.</summary>
    static readonly Matrix4x4 DepthRemap = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    public static Matrix4x4 ToGl(Matrix4x4 projection) => projection * DepthRemap;

    /// <summary>A camera's projection for a target of the given aspect (thumbnails differ from the window).</summary>
    public static Matrix4x4 Projection(Platform.Camera camera, float aspect)
    {
        if (camera.Projection == Platform.Projection.Orthographic)
        {
            float h = camera.OrthographicSize * 2f;
            return Matrix4x4.CreateOrthographicLeftHanded(h * aspect, h, camera.NearClip, camera.FarClip);
        }
        return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(camera.FieldOfView * MathF.PI / 180f, aspect, camera.NearClip, camera.FarClip);
    }
}
