using System.Numerics;
using Platform;

namespace App;

/// <summary>The bench the parts stand on: a quiet dark ground and a millimetre grid on it that fades with distance.</summary>
static class Workspace
{
    /// <summary>Half the side of the ground square, in mm; the camera's pivot stays well inside it.</summary>
    public const float GroundHalfSize = 2000f;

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
        float s = GroundHalfSize;
        var mesh = new Mesh("Ground");
        var up = Vector3.UnitY;
        // Clockwise seen from above (the front), so its face points up.
        mesh.Set(
            [new(-s, 0, -s), new(-s, 0, s), new(s, 0, s), new(s, 0, -s)],
            [up, up, up, up],
            [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            [0, 1, 2, 0, 2, 3]);
        var material = new Material("Ground") { BaseColor = GroundColor, Smoothness = 0.2f };
        ground.Renderer = new MeshRenderer(mesh, material) { CastShadows = false };
        return ground;
    }

    public static LineSet CreateGrid(Scene scene)
    {
        var grid = scene.CreateLines();
        grid.Layer = Layers.Ground;
        grid.FadeStart = 250f;
        grid.FadeEnd = 900f;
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
