using System.Numerics;
using Platform;
using Simulation;

namespace Parts;

/// <summary>
/// A push button on four legs, across the board's channel: held down in the interaction mode it joins the leads on
/// its left to those on its right, and let go it opens again. Presses are not design changes: they leave the undo
/// history and the unsaved mark alone.
/// </summary>
public sealed class TactileSwitch(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins, SceneObject button,
    Vector3 buttonBasePos, Vector3 buttonPressedPos) : PinPlacedComponent(node, outlines, pins)
{
    /// <summary>The moving cap.</summary>
    public readonly SceneObject button = button;

    /// <summary>The cap's local position when released and when pressed.</summary>
    public readonly Vector3 buttonBasePos = buttonBasePos, buttonPressedPos = buttonPressedPos;

    public SwitchSPST? switchElm => circElm as SwitchSPST;

    // The element's positions: 0 closed, 1 open.
    const int closed = 0, open = 1;

    protected override bool PackageRules => false;

    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<SwitchSPST>(this);

    /// <summary>Every placement and every move leaves the button released.</summary>
    public override void FinishPlacement()
    {
        base.FinishPlacement();
        Press(false);
    }

    public override void InteractDown()
    {
        if (circElm is null)
            return;
        Press(true);
        IPartTool.Felt?.Invoke(HapticImpact.Medium);
    }

    public override void InteractUp()
    {
        if (circElm is null)
            return;
        Press(false);
        IPartTool.Felt?.Invoke(HapticImpact.Medium);
    }

    // The element takes the contact from its next step; the cap shows it.
    void Press(bool down)
    {
        switchElm?.setPosition(down ? closed : open);
        button.LocalPosition = down ? buttonPressedPos : buttonBasePos;
        RequestRender();
    }
}
