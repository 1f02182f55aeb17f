using System.Numerics;
using Platform;
using Simulation;

namespace Parts;

/// <summary>
/// A potentiometer on three legs, the wiper in the middle. Its knob is turned in place by dragging across the screen:
/// the wiper follows live, without a new analysis, and each drag is one undo entry. A print shows the track's resistance.
/// </summary>
public sealed class Potentiometer : PinPlacedComponent
{
    readonly Text3D rating;

    /// <summary>The knob, turned about its local y axis.</summary>
    public readonly SceneObject knob;

    /// <summary>Knob degrees per unit of wiper travel.</summary>
    public float knobSensitivity = 10;

    /// <summary>The knob's angle about y, degrees, with the wiper at 0; the angle rises, turning the knob clockwise
    /// seen from above, as the wiper travels to 1, so that a drag to the right turns it as a hand would.</summary>
    public float knobZero;

    /// <summary>Wiper travel per screen width of pointer movement.</summary>
    public float posSensitivity = 1;

    /// <summary>Wiper position, 0 (at lead 2) to 1 (at lead 1).</summary>
    public float pos;

    /// <summary>Ohms of the whole track.</summary>
    public float maxOhms = 1_000_000;

    // The drag in progress: where the pointer went down (pixels), the wiper there, and the record from before it.
    Vector2 baseTouchPosition;
    float startPos;
    object?[]? prevVals;

    public Potentiometer(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins, SceneObject knob, Text3D rating)
        : base(node, outlines, pins)
    {
        this.knob = knob;
        this.rating = rating;
        SetRatingLabel();
    }

    public PotentiometerElement? potElm => circElm as PotentiometerElement;

    protected override bool PackageRules => false;

    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<PotentiometerElement>(this);

    public override void FinishPlacement()
    {
        base.FinishPlacement();
        InteractUpdate();
    }

    /// <summary>The print shows the track's resistance.</summary>
    public void SetRatingLabel() => rating.Text = SIUnits.OhmRating(maxOhms);

    /// <summary>Hands the wiper and the track to the element, which uses them from its next step, and turns the knob
    /// to the wiper.</summary>
    public void InteractUpdate()
    {
        if (potElm is { } e)
        {
            e.pos = pos;
            e.maxOhms = maxOhms;
        }
        knob.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, KnobAngle * (MathF.PI / 180));
        RequestRender();
    }

    /// <summary>The knob's angle about its axis for the present wiper position, degrees.</summary>
    public float KnobAngle => knobZero + pos * knobSensitivity;

    /// <summary>The knob was grabbed at a pointer position, pixels.</summary>
    public void KnobInitDrag(Vector2 pointer)
    {
        baseTouchPosition = pointer;
        startPos = pos;
        prevVals = VarData();
        IPartTool.Felt?.Invoke(HapticImpact.Soft);
    }

    /// <summary>The wiper follows the pointer's way to the right since the grab: a full screen width is the whole track.</summary>
    public void KnobDrag(Vector2 pointer)
    {
        if (prevVals is null)
            return;
        var delta = (pointer.X - baseTouchPosition.X) / MathF.Max(1, node.Scene.ScreenSize.X);
        pos = Math.Clamp(startPos + posSensitivity * delta, 0, 1);
        InteractUpdate();
    }

    /// <summary>The knob was let go: on a placed part the drag becomes one undo entry holding the wiper from before it.
    /// A part still under a tool records nothing of its own; the tool's entry for the placement covers it.</summary>
    public void KnobEndDrag()
    {
        if (prevVals is null)
            return;
        if (circElm is not null)
            IPartTool.Record(this, prevVals);
        prevVals = null;
    }

    /// <summary>Edit record: [0] GUID, [1] world position, [2] world rotation, [3] tie-point references, [4] wiper
    /// position, [5] track resistance in ohms.</summary>
    public override object?[] VarData() => RecordWith(pos, maxOhms);

    /// <summary>The edit record as it would be with other values: what the property panel applies.</summary>
    public object?[] RecordWith(float pos, float maxOhms) => EditRecord(pos, maxOhms);

    /// <summary>Save record: the edit record's layout in stored forms.</summary>
    public override object?[] ReturnSaveData() => SaveRecord(pos, maxOhms);

    public static float Pos(object?[] record) => (float)record[4]!;

    public static float MaxOhms(object?[] record) => (float)record[5]!;

    /// <summary>Only a new seat counts: the knob and the tool record value changes themselves.</summary>
    public override bool ValuesChanged(object?[] values) => SeatChanged(values);

    public override void ProcessVarData(object?[] values)
    {
        ApplyEditRecord(values);
        ReadValues(values);
    }

    public override void ProcessSaveData(object?[] values)
    {
        ApplySaveRecord(values);
        ReadValues(values);
    }

    void ReadValues(object?[] values)
    {
        pos = Pos(values);
        maxOhms = MaxOhms(values);
        SetRatingLabel();
        InteractUpdate();
    }
}
