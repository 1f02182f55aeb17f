/*
 * Translates the platform's input events into calls on the interface, and turns the interface's
 * need to repaint into draw requests on the frame loop. Step walks the event list once, maps
 * pointer numbers, modifiers and keys to the interface's own, then updates the interface with the
 * loop's time. Draws are requested by two paths: the event wired up in the constructor, and the
 * check that ends Step.
 */
using Platform;

namespace App;

/// <summary>Hands each frame's pointer, wheel, key and text events to the interface, in the order they happened.</summary>
sealed class InterfaceInput
{
    readonly InputState input;
    readonly UiRoot ui;
    readonly FrameLoop loop;

    public InterfaceInput(InputState input, UiRoot ui, FrameLoop loop)
    {
        this.input = input;
        this.ui = ui;
        this.loop = loop;
        ui.PaintRequested += loop.RequestDraw;
    }

    public void Step()
    {
        var events = input.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // The interface numbers the mouse 0 and fingers from 1.
            int pointer = e.Pointer == InputState.MousePointer ? 0 : e.Pointer + 1;
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    ui.PointerDown(pointer, e.Position, ToUi(input.Modifiers));
                    break;
                case InputEventKind.PointerMove:
                    ui.PointerMove(pointer, e.Position);
                    break;
                case InputEventKind.PointerUp:
                // A cancelled pointer ends like a lifted one, so the interface is not left with a
                // pointer still down.
                case InputEventKind.PointerCancel:
                    ui.PointerUp(pointer, e.Position);
                    break;
                case InputEventKind.Wheel:
                    ui.Wheel(e.Position, e.Wheel.Y);
                    break;
                case InputEventKind.KeyDown:
                    // A key without a counterpart is dropped here; typed characters arrive
                    // separately as Text events.
                    if (ToUi(e.Key) is { } key)
                    {
                        ui.KeyDown(key, ToUi(e.Modifiers));
                    }
                    break;
                case InputEventKind.Text:
                    ui.TextInput(e.Text ?? "");
                    break;
            }
        }
        // Runs after the event loop, so the update and the paint check below see the effects of
        // this step's input.
        ui.Update(loop.Time);
        if (ui.NeedsPaint)
        {
            loop.RequestDraw();
        }
    }

    /// <summary>
    /// Control and Meta both become Control, so Meta+Shift gives Control | Shift and Meta+C reaches
    /// the interface as Control+C.
    /// </summary>
    static UiModifiers ToUi(KeyModifiers m) =>
        ((m & KeyModifiers.Shift) != 0 ? UiModifiers.Shift : UiModifiers.None)
        | ((m & (KeyModifiers.Control | KeyModifiers.Meta)) != 0 ? UiModifiers.Control : UiModifiers.None)
        | ((m & KeyModifiers.Alt) != 0 ? UiModifiers.Alt : UiModifiers.None);

    /// <summary>
    /// Null means the interface has no use for the key: Key.Z, for example, maps to null and Step
    /// makes no KeyDown call.
    /// </summary>
    static UiKey? ToUi(Key key) => key switch
    {
        Key.Left => UiKey.Left,
        Key.Right => UiKey.Right,
        Key.Up => UiKey.Up,
        Key.Down => UiKey.Down,
        Key.Home => UiKey.Home,
        Key.End => UiKey.End,
        Key.PageUp => UiKey.PageUp,
        Key.PageDown => UiKey.PageDown,
        Key.Backspace => UiKey.Backspace,
        Key.Delete => UiKey.Delete,
        Key.Enter => UiKey.Enter,
        Key.Tab => UiKey.Tab,
        Key.Escape => UiKey.Escape,
        Key.Space => UiKey.Space,
        Key.A => UiKey.A,
        Key.C => UiKey.C,
        Key.V => UiKey.V,
        Key.X => UiKey.X,
        _ => null,
    };
}
