namespace Platform;

/// <summary>The scene's layer numbers (0..31) and the masks that cameras and queries select them by.</summary>
public static class Layers
{
    public const int Default = 0;
    /// <summary>The colliders of placed parts (mask 128).</summary>
    public const int Component = 7;
    /// <summary>The ground plane and anything else only the ground queries see.</summary>
    public const int Ground = 8;
    /// <summary>In-place controls on parts: knobs, levers (mask 1024).</summary>
    public const int Control = 10;
    /// <summary>The move/rotate handle, drawn by its own overlay camera.</summary>
    public const int Handle = 11;
    /// <summary>The axis gizmo, drawn by its own overlay camera in a corner.</summary>
    public const int Gizmo = 12;
    /// <summary>The parts that Add Components pictures, seen only by the camera that takes their pictures.</summary>
    public const int Picture = 13;

    public const int All = ~0;

    /// <summary>The mask that selects one layer.</summary>
    public static int Mask(int layer) => 1 << layer;

    /// <summary>Whether a mask selects a layer.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
