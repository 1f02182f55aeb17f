/*
 * Builds a complete scene in its constructor from fixed numbers, so two benches start out alike
 * and a test can change one and compare. Heights stack up from the ground's top at y = 0: the
 * board fills 0 to 8, and the chips, the lamp and the outlined block stand on it, centred at 11.
 * Tests alter the exposed objects and settings, or place more with Add, before handing the scene
 * to the renderer.
 */
using System.Numerics;
using Platform;

namespace App.Tests;

/// <summary>A small lit scene for the renderer: a board on the ground, a row of identical chips, a glowing lamp and one
/// outlined block, seen by a post-processed camera from above and in front.</summary>
sealed class TestBench
{
    public const int Width = 240, Height = 160;
    public static readonly Color OutlineColor = Color.FromRgb(0x00FF00);

    public TestBench()
    {
        Scene.ScreenSize = new Vector2(Width, Height);
        Scene.KeyLight.EulerAngles = new Vector3(50f, -30f, 0f);
        Scene.KeyLight.Intensity = 2f;
        Scene.Settings.BloomThreshold = 2f;

        Add("Ground", new MeshBuilder().AddBevelledBox(new Vector3(1000, 1, 1000), 0f).Build("Ground"),
            new Material("Ground") { BaseColor = Color.FromRgb(0x202226) }, new Vector3(0, -0.5f, 0)).Layer = Layers.Ground;
        Add("Board", new MeshBuilder().AddBevelledBox(new Vector3(120, 8, 40), 0.5f).Build("Board"),
            new Material("Board") { BaseColor = Color.FromRgb(0xF0EEE8) }, new Vector3(0, 4, 0));
        // The chips share one mesh and one material, which is what lets the renderer draw them
        // together.
        var chip = new MeshBuilder().AddBevelledBox(new Vector3(8, 6, 8), 0.5f).Build("Chip");
        var black = new Material("Chip") { BaseColor = Color.FromRgb(0x202020), Smoothness = 0.4f };
        for (int i = 0; i < ChipCount; i++)
        {
            Add("Chip " + i, chip, black, new Vector3(-45 + i * 10, 11, -8));
        }
        Lamp = Add("Lamp", new MeshBuilder().AddBevelledBox(new Vector3(6, 6, 6), 2f).Build("Lamp"),
            new Material("Lamp") { BaseColor = Color.FromRgb(0xFF2010), EmissionColor = Color.FromRgb(0xFF0000), EmissionIntensity = 8f },
            new Vector3(20, 11, 8));
        Outlined = Add("Outlined", new MeshBuilder().AddBevelledBox(new Vector3(10, 6, 10), 0.5f).Build("Outlined"),
            new Material("Outlined") { BaseColor = Color.FromRgb(0x3050A0) }, new Vector3(-20, 11, 8));

        var pivot = Scene.CreateObject("Pivot");
        // Tilting the pivot swings the camera, 160 behind it, to about 113 up and 113 in front
        // (160 × sin 45°), still looking at the origin.
        pivot.EulerAngles = new Vector3(45f, 0f, 0f);
        Camera = Scene.CreateCamera("Camera", pivot);
        Camera.LocalPosition = new Vector3(0, 0, -160);
        Camera.FieldOfView = 40f;
        Camera.Background = Color.FromRgb(0x101010);
        Camera.PostProcessing = true;
        // Hard shadows are the starting point from which the tests for soft and for no shadows
        // must differ.
        Scene.KeyLight.Shadows = ShadowMode.Hard;
    }

    public const int ChipCount = 8;

    /// <summary>
    /// The initializer runs before the constructor's body, which needs the scene from its first
    /// line.
    /// </summary>
    public Scene Scene { get; } = new();
    public Camera Camera { get; }
    public SceneObject Lamp { get; }
    public SceneObject Outlined { get; }

    public SceneObject Add(string name, Mesh mesh, Material material, Vector3 position)
    {
        var node = Scene.CreateObject(name);
        node.Renderer = new MeshRenderer(mesh, material);
        node.LocalPosition = position;
        return node;
    }
}
