using System.Numerics;

namespace Platform;

/// <summary>One input event of a frame, in the order it happened, for the interface: pointer events carry the pointer id
/// (a finger id, or <see cref="InputState.MousePointer"/>), keys their modifiers, text its characters.</summary>
public readonly record struct InputEvent(
    InputEventKind Kind,
    int Pointer,
    Vector2 Position,
    MouseButton Button = MouseButton.Left,
    Vector2 Wheel = default,
    Key Key = Key.None,
    KeyModifiers Modifiers = KeyModifiers.None,
    bool Repeat = false,
    string? Text = null);
