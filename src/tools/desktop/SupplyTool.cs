using Parts;
using Platform;

namespace Tools;

/// <summary>
/// Places and edits a supply (the 9 V battery, the bench supply): Add makes one at the typed pose under the handle,
/// Connect fixes it where it lies clear, and then a click on a free hole takes the positive lead and a click on
/// another the negative lead, which commits the supply. The edit page reads the supply's voltage and current.
/// </summary>
public sealed class SupplyTool : GroundPlaneTool
{
    const int compMask = 1 << Layers.Component;

    readonly Func<Scene, SceneObject?, PowerSupply> make;
    readonly ElementReadouts readouts;

    /// <summary>The supply being placed.</summary>
    PowerSupply? b;

    /// <summary>The leads are being plugged in.</summary>
    public bool connecting;

    /// <summary>Before connecting: 0 until the body is made, 1 while it is being posed; while connecting, the lead
    /// being plugged (0 positive, then 1 negative).</summary>
    public int step;

    // The hole of the positive lead, which the negative lead cannot share.
    TiePoint? firstHole;
    BaseComponent? hitComp;

    public SupplyTool(DesktopKit kit, string heading, Func<Scene, SceneObject?, PowerSupply> make) : base(kit, heading)
    {
        this.make = make;
        readouts = new ElementReadouts(edit);
        AddPages(heading, "Add", "Cancel");
    }

    protected override BaseComponent Instantiate() => make(context.Scene, context.BaseArea);

    protected override Button ConfirmButton => cre_addButton;

    protected override void Idle()
    {
        base.Idle();
        cre_addButton.Text = "Add";
        step = 0;
        connecting = false;
        b = null;
        firstHole = null;
        hitComp?.EndRaycast();
        hitComp = null;
    }

    /// <summary>Add in its two roles: makes the supply, then fixes its pose and asks for the leads.</summary>
    public override void BeginCreate()
    {
        if (step == 0 && component is null)
        {
            base.BeginCreate();
            cre_addButton.Text = "Connect";
            step = 1;
            return;
        }
        if (step != 1 || b is not { } supply || !supply.PositionValid())
            return;
        TransformHandle.Hide();
        supply.HighlightOff();
        foreach (var field in (TextField[])[cre_xPosInput, cre_yPosInput, cre_rotInput])
            field.Enabled = false;
        cre_addButton.Enabled = false;
        Feed(supply);
        connecting = true;
        step = 0;
        supply.wires[0].Visible = true;
    }

    protected override void Begun(BaseComponent part)
    {
        b = (PowerSupply)part;
        Feed(b);
        foreach (var wire in b.wires)
            wire.Visible = false;
    }

    // The supply takes its own pose and settings with the holes found so far.
    static void Feed(PowerSupply supply) =>
        supply.ProcessVarData([Guid.Empty, supply.node.Position, supply.node.Rotation, supply.on, supply.dcVoltage, supply.tiePointIDs ?? new TiePointID[2]]);

    /// <summary>The body's pose is fixed once its leads are being plugged in.</summary>
    public override void UpdateCreateParams()
    {
        if (!connecting)
            base.UpdateCreateParams();
    }

    /// <summary>Plugs the waiting lead into a hole; the second lead commits the supply.</summary>
    public void StepCreate(TiePoint hole)
    {
        if (b is not { } supply || hole == firstHole || !hole.IsFree)
            return;
        supply.wires[step].FinishPlacement(hole);
        supply.tiePointIDs![step] = new TiePointID(hole);
        if (step == 0)
        {
            firstHole = hole;
            step = 1;
            supply.wires[1].Visible = true;
            return;
        }
        CompleteCreate();
    }

    public override void CompleteCreate()
    {
        if (!connecting || component is null)
            return;
        hitComp?.EndRaycast();
        hitComp = null;
        base.CompleteCreate();
    }

    protected override void Show()
    {
        base.Show();
        if (editComponent is PowerSupply { voltageInput: not null, ground: not null } supply)
            readouts.Show(supply);
    }

    protected override void Pointer()
    {
        if (!active || !connecting || OverUI || b is not { } supply)
            return;
        // The lead's own end follows the mouse, so only the boards' and parts' bodies count.
        if (!Cast(compMask, out var hit, Tag.Component) || PartOf(hit) is not { } host)
        {
            hitComp?.EndRaycast();
            hitComp = null;
            return;
        }
        supply.wires[step].SetAnchorPosition(hit.Point + System.Numerics.Vector3.UnitY * supply.wires[step].wireHeight);
        if (hitComp != host)
            hitComp?.EndRaycast();
        hitComp = host;
        if (host.RaycastTiePoints(hit.Point, true) is { } hole && LeftClicked)
            StepCreate(hole);
    }
}
