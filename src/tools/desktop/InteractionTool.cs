using Parts;
using Platform;

namespace Tools;

/// <summary>Works the parts' in-place controls with the mouse: switch levers, push buttons and the reset button are
/// pressed and released, knobs are turned by dragging. The pointer shows a hand over what can be worked.</summary>
public sealed class InteractionTool(DesktopKit kit) : DesktopTool(kit)
{
    const int compMask = 1 << Layers.Component, controlMask = 1 << Layers.Control;

    /// <summary>The hand shown over operable parts and controls, its hot spot at the finger tip.</summary>
    public PointerImage? handCursor;

    /// <summary>A press is in progress on <see cref="ToolBase.component"/>.</summary>
    public bool interactDown;

    // The control being pressed or dragged, when the press began on one.
    PointerControl? control;

    protected override BaseComponent Instantiate() => throw new InvalidOperationException("The interaction tool makes no parts.");

    /// <summary>A press in progress is released first, so no switch stays held.</summary>
    public override void ResetTool()
    {
        Release();
        component = null;
        context.Device.PointerImage = null;
        base.ResetTool();
    }

    public override void ResetMobile() => Release();

    // The part being pressed is not the tool's to destroy.
    public override void Cancel()
    {
        component = null;
        base.Cancel();
    }

    public override void CancelCreation() => component = null;

    void Release()
    {
        if (interactDown && component is { } pressed)
            pressed.InteractUp();
        interactDown = false;
        control?.EndDrag();
        control = null;
    }

    protected override void Pointer()
    {
        if (!active)
            return;
        var mouse = Input.MousePosition;
        if (control is not null)
            control.Drag(mouse);
        else if (!OverUI)
            Hover(mouse);
        else
        {
            // The panels take their own pointers; a hand left over from a part would point at a button.
            context.Device.PointerImage = null;
        }
        if (Input.GetMouseButtonUp(MouseButton.Left))
            Release();
    }

    void Hover(System.Numerics.Vector2 mouse)
    {
        // A control (a lever, a knob) sits on its part, so it is looked for first.
        var pressedControl = Cast(controlMask, out var controlHit) ? PointerControl.Of(controlHit.Node) : null;
        var onControl = pressedControl is not null;
        var part = Cast(compMask, out var hit) ? PartOf(hit) : null;
        var operable = onControl || part is { interactable: true };
        context.Device.PointerImage = operable ? handCursor : null;
        if (interactDown || !LeftClicked)
        {
            if (!interactDown)
                component = part;
            return;
        }
        if (pressedControl is not null)
        {
            control = pressedControl;
            control.BeginDrag(mouse);
        }
        else if (part is { interactable: true })
        {
            component = part;
            part.InteractDown();
            interactDown = true;
        }
    }
}
