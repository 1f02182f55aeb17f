using System.Numerics;
using Platform;
using Simulation;

namespace Parts;

/// <summary>
/// A voltage source that stands beside the boards and reaches them through two flexible leads: the bench supply, with
/// its rocker switch, voltage knob (0 to 12 V) and voltage and current readouts, and the 9 V battery, which has no
/// controls and is always on. Lead 0 (positive) carries the source element, lead 1 (negative) a ground.
/// </summary>
/// <remarks>Records: [0] GUID, [1] position, [2] rotation, [3] on, [4] set voltage (V), [5] tie-point references of the
/// two leads. The controls write only the source's voltage, which the next tick takes up without a re-analysis.</remarks>
public sealed class PowerSupply : GroundComponent
{
    /// <summary>Set voltage, volts.</summary>
    public float dcVoltage;

    public bool on;

    /// <summary>How a new supply of this kind starts: the bench supply off at 5 V, the battery on at 9 V. A creating
    /// tool's first record takes these.</summary>
    public readonly bool initialOn;
    public readonly float initialVoltage;

    public float minVoltage = 0;
    public float maxVoltage = 12;

    /// <summary>Volts per screen width of knob drag to the right.</summary>
    public float voltSensitivity = 10;

    /// <summary>Degrees the knob turns clockwise, seen from the front, per volt.</summary>
    public float knobSensitivity;

    /// <summary>The knob's angle at <see cref="minVoltage"/>, degrees clockwise from its indicator pointing up.</summary>
    public float knobZero;

    /// <summary>One text per character of the voltage readout, and one per digit of the current readout (mA).</summary>
    public readonly Text3D[] voltageTextMesh;
    public readonly Text3D[] currentTextMesh;

    /// <summary>The on/off rocker, turned about its x axis; none on a battery.</summary>
    public readonly SceneObject? rocker;

    /// <summary>Rocker Euler angles in degrees: [0] off, [1] on.</summary>
    public readonly Vector3[] rockerRotation;

    /// <summary>The voltage knob, turned about its x axis, which points out of the panel; none on a battery.</summary>
    public readonly SceneObject? knob;

    /// <summary>Lead 0 (positive) and lead 1 (negative).</summary>
    public readonly PhysicalWire[] wires;

    /// <summary>The source of lead 0; none while the supply is out of the solver.</summary>
    public VoltageInput? voltageInput;

    /// <summary>The ground of lead 1; none while the supply is out of the solver.</summary>
    public Ground? ground;

    // Knob drag: pointer position at the start (pixels), the voltage then, and the edit record from before it.
    Vector2 baseTouchPosition;
    float startVoltage;
    object?[]? prevVals;

    static readonly string[] digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public PowerSupply(SceneObject node, MeshRenderer[] outlines, PhysicalWire[] wires, bool initialOn, float initialVoltage,
        Text3D[] voltageTexts, Text3D[] currentTexts, SceneObject? rocker = null, Vector3[]? rockerRotation = null,
        SceneObject? knob = null) : base(node, outlines)
    {
        this.wires = wires;
        voltageTextMesh = voltageTexts;
        currentTextMesh = currentTexts;
        this.rocker = rocker;
        this.rockerRotation = rockerRotation ?? [Vector3.Zero, Vector3.Zero];
        this.knob = knob;
        interactable = rocker is not null || knob is not null;
        tiePointIDs = new TiePointID[2];
        on = this.initialOn = initialOn;
        dcVoltage = this.initialVoltage = initialVoltage;
        InteractUpdate();
    }

    TiePoint? Hole(int lead) => tiePoints is { } holes && lead < holes.Length ? holes[lead] : null;

    /// <summary>A board a lead is plugged into moved: every lead follows the supply and its holes to where they are now.</summary>
    public override void ParentCalledUpdate(object?[] args)
    {
        PassOver();
        foreach (var wire in wires)
            wire.UpdatePlacement();
    }

    // The lead whose hole is further from the supply runs a little higher, so that where the two cross or run side by
    // side it passes over the other.
    void PassOver()
    {
        if (wires.Length != 2 || Hole(0) is not { } a || Hole(1) is not { } b)
            return;
        // Measured from the supply, not from each lead's own post: the lead that ends beyond the other's hole is the one
        // that would run into the other's drop.
        var centre = node.Position;
        var further = Vector3.DistanceSquared(a.WorldPosition, centre) > Vector3.DistanceSquared(b.WorldPosition, centre) ? 0 : 1;
        for (var j = 0; j < 2; j++)
            wires[j].passOver = j == further ? 2.5f * wires[j].sheathRadius : 0;
    }

    /// <summary>The supply itself is being moved: its leads stay in their holes and follow it.</summary>
    public override void CallUpdateToChildren(object?[] args)
    {
        base.CallUpdateToChildren(args);
        ParentCalledUpdate(args);
    }

    /// <summary>Seats both leads and plugs them in, makes the source and the ground if there are none, and joins them
    /// to the nets of their holes. A lead whose hole cannot be taken rests at its anchor.</summary>
    public override void FinishPlacement()
    {
        // The holes this supply already holds count as free to it.
        ReleaseHoles();
        base.FinishPlacement();
        PassOver();
        for (var j = 0; j < wires.Length; j++)
        {
            wires[j].Visible = true;
            if (Hole(j) is { } hole)
                wires[j].FinishPlacement(hole);
            else
                wires[j].Unplug();
        }
    }

    protected override CircuitElement CreateElement()
    {
        voltageInput ??= CircuitSimulation.CreateDCSource(this, SourceVoltage);
        ground ??= CircuitSimulation.CreateElm<Ground>(this);
        return voltageInput;
    }

    float SourceVoltage => on ? dcVoltage : 0;

    public override void AttachToSim()
    {
        if (tiePoints is null || voltageInput is null || ground is null)
            return;
        Join(new Circuit.Lead(voltageInput, 0), Hole(0));
        Join(new Circuit.Lead(ground, 0), Hole(1));
    }

    /// <summary>Takes the source and the ground out of the solver with one analysis and frees the holes; the references
    /// stay, so that the supply can be put back where it was.</summary>
    public override void DetachFromSim()
    {
        using (FileOperations.BeginBatch())
        {
            ReleaseHoles();
            if (voltageInput is not null)
                FileOperations.RemoveElement(voltageInput);
            if (ground is not null)
                FileOperations.RemoveElement(ground);
        }
        voltageInput = null;
        ground = null;
        circElm = null;
    }

    void ReleaseHoles()
    {
        if (tiePoints is null)
            return;
        foreach (var hole in tiePoints)
        {
            if (hole?.attachedLead is { } lead && (lead.elem == voltageInput || lead.elem == ground))
                hole.attachedLead = null;
        }
    }

    public override object?[] VarData() => [identifier, node.Position, node.Rotation, on, dcVoltage, tiePointIDs];

    public override object?[] ReturnSaveData() =>
        [identifier, new Vector3S(node.Position), new QuaternionS(node.Rotation), on, dcVoltage, tiePointIDs?.Clone()];

    public override void ProcessSaveData(object?[] values)
    {
        base.ProcessSaveData(values);
        ApplyState(values);
        InteractUpdate();
    }

    public override void ProcessVarData(object?[] values)
    {
        base.ProcessVarData(values);
        ApplyState(values);
        if (tiePoints is not null)
            ParentCalledUpdate([]);
        InteractUpdate();
    }

    void ApplyState(object?[] values)
    {
        on = RecordOn(values);
        dcVoltage = RecordVoltage(values);
        tiePointIDs = RecordHoles(values) is { Length: > 0 } ids ? ids : null;
    }

    /// <summary>The switch, the set voltage (V) and the leads' hole references in either record.</summary>
    public static bool RecordOn(object?[] record) => (bool)record[3]!;

    public static float RecordVoltage(object?[] record) => (float)record[4]!;

    public static TiePointID[]? RecordHoles(object?[] record) => record[5] as TiePointID[];

    /// <summary>A change of place or of the switch; the voltage alone is not one, since the knob records its own.</summary>
    public override bool ValuesChanged(object?[] values)
    {
        if (!base.ValuesChanged(values) && on == RecordOn(values))
            return false;
        ParentCalledUpdate([]);
        return true;
    }

    /// <summary>The rocker was clicked: the supply switches, the change is recorded, and the simulation runs.</summary>
    public void RockerClick()
    {
        if (rocker is null)
            return;
        var before = VarData();
        on = !on;
        InteractUpdate();
        IPartTool.Record(this, before);
        IPartTool.Felt?.Invoke(HapticImpact.Medium);
        CircuitSimulation.Reset();
    }

    /// <summary>The knob was grabbed at a pointer position (pixels).</summary>
    public void KnobInitDrag(Vector2 pointer)
    {
        if (knob is null)
            return;
        baseTouchPosition = pointer;
        startVoltage = dcVoltage;
        prevVals = VarData();
        IPartTool.Felt?.Invoke(HapticImpact.Soft);
    }

    /// <summary>The knob is dragged: the voltage follows the pointer's way to the right, in screen widths.</summary>
    public void KnobDrag(Vector2 pointer)
    {
        if (knob is null || prevVals is null)
            return;
        var delta = (pointer.X - baseTouchPosition.X) / node.Scene.ScreenSize.X;
        dcVoltage = Math.Clamp(startVoltage + voltSensitivity * delta, minVoltage, maxVoltage);
        InteractUpdate();
    }

    /// <summary>The knob was let go: the drag is recorded as one change, and the simulation runs.</summary>
    public void KnobEndDrag()
    {
        if (knob is null || prevVals is null)
            return;
        IPartTool.Record(this, prevVals);
        prevVals = null;
        CircuitSimulation.Reset();
    }

    /// <summary>Brings the rocker, the knob, the readouts and the source's voltage in line with the settings.</summary>
    public void InteractUpdate()
    {
        if (rocker is not null)
            rocker.LocalEulerAngles = rockerRotation[on ? 1 : 0];
        if (knob is not null)
            knob.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (knobZero + (dcVoltage - minVoltage) * knobSensitivity) * (MathF.PI / 180));
        ShowVoltage();
        ShowCurrent();
        if (voltageInput is not null)
            voltageInput.maxVoltage = SourceVoltage;
        RequestRender();
    }

    // Two integer digits and one decimal, one character a text; a leading zero stays dark.
    void ShowVoltage()
    {
        Span<char> chars = stackalloc char[16];
        var count = 0;
        if (on && dcVoltage.TryFormat(chars, out count, "00.0", System.Globalization.CultureInfo.InvariantCulture))
        {
            var text = chars[..count].Trim('.');
            chars = text;
            count = text.Length;
        }
        for (var i = 0; i < voltageTextMesh.Length; i++)
        {
            var c = on && i < count ? chars[i] : ' ';
            voltageTextMesh[i].Text = c == ' ' || (i == 0 && c == '0') ? "" : Glyph(c);
        }
    }

    static string Glyph(char c) => c switch
    {
        >= '0' and <= '9' => digits[c - '0'],
        '.' => ".",
        _ => c.ToString(),
    };

    /// <summary>After every tick the current readout shows what the source delivers.</summary>
    public override void TickUpdate() => ShowCurrent();

    /// <summary>The current readout: the magnitude in milliamperes, 9999 beyond that, leading zeros dark.</summary>
    void ShowCurrent()
    {
        var changed = false;
        var shown = on && voltageInput is not null;
        var milliamperes = shown ? Milliamperes(voltageInput!.getCurrent()) : 0;
        var place = 1;
        for (var k = 1; k < currentTextMesh.Length; k++)
            place *= 10;
        var leading = true;
        for (var k = 0; k < currentTextMesh.Length; k++)
        {
            var digit = milliamperes / place % 10;
            place /= 10;
            leading &= digit == 0 && k < currentTextMesh.Length - 1;
            var text = !shown || leading ? "" : digits[digit];
            if (currentTextMesh[k].Text == text)
                continue;
            currentTextMesh[k].Text = text;
            changed = true;
        }
        if (changed)
            RequestRender();
    }

    /// <summary>The current's magnitude in whole milliamperes, held at 9999 beyond the four digits (and when the solver
    /// has no number for it).</summary>
    public static int Milliamperes(double amperes)
    {
        var ma = Math.Abs(amperes * 1000);
        return ma < 9999.5 ? (int)Math.Round(ma, MidpointRounding.AwayFromZero) : 9999;
    }

    /// <summary>The supply's leads are wiring, as the two-lead parts' are.</summary>
    protected override bool IsWiring(MeshRenderer r) => base.IsWiring(r) || Array.Exists(wires, w => w.Draws(r));
}
