using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// Base of the parts that stand on pins and find their holes by themselves: each pin has a marker, and while the
/// user moves the part over a board every marker asks the board for the free hole beneath it. Once every pin has a
/// hole the part snaps so that its first pin sits exactly in its hole, and the holes found become its tie points when
/// the tool commits. Pin i is lead i of the part's element. Chip packages check their pins more strictly than the
/// parts with a few pins of their own; see <see cref="PinComponent"/>.
/// </summary>
public abstract class PinPlacedComponent : BaseComponent
{
    /// <summary>One marker per pin, in lead order, each where its pin enters the hole (the board's surface).</summary>
    public readonly SceneObject[] pinRayTrs;

    /// <summary>The holes the latest search found, one slot per pin; none where a pin found nothing.</summary>
    public readonly TiePointID?[] tempTiePointIDs;

    // The holes of the latest search, so that the strip of each is known without going through the registry.
    readonly TiePoint?[] found;

    // Where the part last sat in its holes: what its records report while it is picked up, so that a record taken in
    // the middle of a move (a property edit before Finish) gives back a seated part on Cancel and Undo.
    TiePointID[]? seatIDs;
    Vector3 seatPosition;
    Quaternion seatRotation = Quaternion.Identity;

    protected PinPlacedComponent(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins) : base(node, outlines)
    {
        pinRayTrs = pins;
        tempTiePointIDs = new TiePointID?[pins.Length];
        found = new TiePoint?[pins.Length];
        CollidersOff();
        validPosition = false;
    }

    /// <summary>Chip packages: every pin is tried, no two pins may share a strip, and a physics step after seating
    /// lets an overlap with another part refuse the position. Other pin parts stop at the first pin without a hole,
    /// accept pins in one strip, and run no physics step.</summary>
    protected abstract bool PackageRules { get; }

    /// <summary>The pin search: true when every pin found a free hole on the host (and, for packages, each in a
    /// strip of its own); the part is then seated on its first pin. The outlines show the answer.</summary>
    public override bool PositionValid(BaseComponent? host)
    {
        validPosition = host is not null && FindHoles(host);
        if (validPosition)
        {
            SeatOn(found[0]!);
            if (PackageRules)
                CheckOverlaps();
        }
        SetOutlines(validPosition ? GlobalOutline.SelectedColor : GlobalOutline.FailColor);
        return validPosition;
    }

    // One physics step with the part's own colliders on, whatever the tools have switched off so that their rays
    // miss the part: an overlap with another part's body clears validPosition as the step reports it.
    void CheckOverlaps()
    {
        Span<bool> were = stackalloc bool[colliders.Length];
        for (var i = 0; i < colliders.Length; i++)
        {
            were[i] = colliders[i].Enabled;
            colliders[i].Enabled = true;
        }
        node.Scene.Physics.Step(1);
        for (var i = 0; i < colliders.Length; i++)
            colliders[i].Enabled = were[i];
    }

    bool FindHoles(BaseComponent host)
    {
        var all = true;
        for (var j = 0; j < pinRayTrs.Length; j++)
        {
            var hole = host.RaycastTiePoints(pinRayTrs[j].Position, false);
            if (hole is not null && PackageRules && SharesStrip(hole, j))
                hole = null;
            if (hole is null)
            {
                if (!PackageRules)
                    return false;
                all = false;
                found[j] = null;
                tempTiePointIDs[j] = null;
                continue;
            }
            // The search runs every frame while the part is moved: a reference is made only for a hole newly found.
            if (found[j] != hole || tempTiePointIDs[j] is null)
                tempTiePointIDs[j] = new TiePointID(hole);
            found[j] = hole;
        }
        return all;
    }

    // Whether an earlier pin of this pass found a hole in the same strip.
    bool SharesStrip(TiePoint hole, int pin)
    {
        for (var k = 0; k < pin; k++)
        {
            if (found[k]?.attachedNode == hole.attachedNode)
                return true;
        }
        return false;
    }

    // Moves the part, without turning it, so that the first pin's marker is at the hole's centre.
    void SeatOn(TiePoint hole) => node.Position += hole.WorldPosition - pinRayTrs[0].Position;

    /// <summary>The tool commits a new part: it takes the holes of the last search.</summary>
    public override void CompleteCreate() => tiePointIDs = Array.ConvertAll(tempTiePointIDs, id => id!);

    public override void BeginMove()
    {
        base.BeginMove();
        if (!PackageRules)
            CollidersOff();
        validPosition = false;
    }

    public override void CompleteMove()
    {
        CompleteCreate();
        FinishPlacement();
    }

    /// <summary>Seats the part in its holes, makes and attaches its element, and turns its colliders back on.</summary>
    public override void FinishPlacement()
    {
        base.FinishPlacement();
        CollidersOn();
        RememberSeat();
    }

    /// <summary>A host moved: the part takes the rotation of its first pin's host and sits on that pin's hole again.</summary>
    public override void ParentCalledUpdate(object?[] args)
    {
        if (tiePoints is not [{ } first, ..])
            return;
        node.Rotation = first.parent.node.Rotation;
        SeatOn(first);
        RememberSeat();
    }

    void RememberSeat()
    {
        if (!finished || tiePointIDs is null)
            return;
        seatIDs = tiePointIDs;
        seatPosition = node.Position;
        seatRotation = node.Rotation;
    }

    // A part picked up for a move reports where it sat until it is put down again.
    bool ReportsSeat => !finished && tiePointIDs is null && seatIDs is not null;

    /// <summary>The edit record: [0] GUID, [1] world position, [2] world rotation, [3] the part's own tie-point
    /// references, then the part's own values.</summary>
    protected object?[] EditRecord(params ReadOnlySpan<object?> values) => ReportsSeat
        ? [identifier, seatPosition, seatRotation, seatIDs, .. values]
        : [identifier, node.Position, node.Rotation, tiePointIDs, .. values];

    /// <summary>The save record: as the edit record, with the position and rotation in their stored forms.</summary>
    protected object?[] SaveRecord(params ReadOnlySpan<object?> values) => ReportsSeat
        ? [identifier, new Vector3S(seatPosition), new QuaternionS(seatRotation), seatIDs, .. values]
        : [identifier, new Vector3S(node.Position), new QuaternionS(node.Rotation), tiePointIDs, .. values];

    /// <summary>Applies the first four entries of an edit record. The part is not attached: the caller finishes
    /// the placement.</summary>
    protected void ApplyEditRecord(object?[] values)
    {
        identifier = RecordId(values);
        node.SetPositionAndRotation((Vector3)values[1]!, (Quaternion)values[2]!);
        tiePointIDs = References(values);
    }

    protected void ApplySaveRecord(object?[] values)
    {
        identifier = RecordId(values);
        node.SetPositionAndRotation(((Vector3S)values[1]!).ToVector3(), ((QuaternionS)values[2]!).ToQuaternion());
        tiePointIDs = References(values);
    }

    /// <summary>The tie-point references of a pin part's record (entry 3); none when it holds none.</summary>
    public static TiePointID[]? References(object?[] values) => values.Length > 3 && values[3] is TiePointID[] { Length: > 0 } ids ? ids : null;

    /// <summary>Whether the record was taken while the part sat elsewhere: every committed placement installs a fresh
    /// reference array, so identity and not contents tells.</summary>
    protected bool SeatChanged(object?[] values) => !ReferenceEquals(values[3], tiePointIDs);

    public override object?[] VarData() => EditRecord();

    public override object?[] ReturnSaveData() => SaveRecord();

    public override void ProcessVarData(object?[] values) => ApplyEditRecord(values);

    public override void ProcessSaveData(object?[] values) => ApplySaveRecord(values);

    public override bool ValuesChanged(object?[] values) => SeatChanged(values);
}
