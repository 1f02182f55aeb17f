using System.Numerics;
using Platform;

namespace App;

/// <summary>The bench the parts stand on: a quiet dark ground and a millimetre grid on it that fades with distance.</summary>
static class Workspace
{
    /// <summary>Half the side of the ground square, in mm: beyond the camera's far plane, so the ground has no edge.</summary>
    public const float GroundHalfSize = 8000f;

    /// <summary>Half the side of the grid, and its minor and major spacing, in mm.</summary>
    const float GridHalfSize = 600f;
    const float MinorSpacing = 10f;
    const int MajorEvery = 5;

    public static readonly Color GroundColor = Color.FromRgb(0x1E2024);
    static readonly Color MinorLine = Color.FromRgb(0x3A3E46).WithAlpha(0.55f);
    static readonly Color MajorLine = Color.FromRgb(0x4C525D).WithAlpha(0.8f);

    public static SceneObject CreateGround(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Layer = Layers.Ground;
        // Cells of a few hundred millimetres rather than two vast triangles: interpolation across a triangle that reaches
        // far behind the camera loses precision, and the ground would band.
        const int cells = 32;
        float cell = 2f * GroundHalfSize / cells;
        var positions = new Vector3[(cells + 1) * (cells + 1)];
        var normals = new Vector3[positions.Length];
        var uvs = new Vector2[positions.Length];
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++)
            {
                int i = z * (cells + 1) + x;
                positions[i] = new Vector3(-GroundHalfSize + x * cell, 0f, -GroundHalfSize + z * cell);
                normals[i] = Vector3.UnitY;
                uvs[i] = new Vector2((float)x / cells, (float)z / cells);
            }
        }
        var indices = new int[cells * cells * 6];
        for (int z = 0, k = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                int a = z * (cells + 1) + x, b = a + cells + 1;
                // Clockwise seen from above (the front), so each face points up.
                indices[k++] = a;
                indices[k++] = b;
                indices[k++] = b + 1;
                indices[k++] = a;
                indices[k++] = b + 1;
                indices[k++] = a + 1;
            }
        }
        var mesh = new Mesh("Ground");
        mesh.Set(positions, normals, uvs, indices);
        var material = new Material("Ground") { BaseColor = GroundColor, Smoothness = 0.2f };
        ground.Renderer = new MeshRenderer(mesh, material) { CastShadows = false };
        return ground;
    }

    public static LineSet CreateGrid(Scene scene)
    {
        var grid = scene.CreateLines();
        grid.Layer = Layers.Ground;
        // Sharp around the work, gone well before its lines crowd together towards the horizon.
        grid.FadeStart = 200f;
        grid.FadeEnd = 750f;
        int lines = (int)(GridHalfSize / MinorSpacing);
        // A hair above the ground, so the depth test never lets the ground win.
        const float lift = 0.05f;
        for (int i = -lines; i <= lines; i++)
        {
            float d = i * MinorSpacing;
            var color = i % MajorEvery == 0 ? MajorLine : MinorLine;
            grid.Add(new Vector3(d, lift, -GridHalfSize), new Vector3(d, lift, GridHalfSize), color);
            grid.Add(new Vector3(-GridHalfSize, lift, d), new Vector3(GridHalfSize, lift, d), color);
        }
        return grid;
    }
}
