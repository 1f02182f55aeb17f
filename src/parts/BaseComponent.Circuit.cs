using Simulation;

namespace Parts;

// Seating in holes and joining the solver: lead i of the element sits in tiePoints[i] and shares the net of every
// other lead seated in the same strip.
public abstract partial class BaseComponent
{
    /// <summary>Whether a part could take these holes: each one free and none named twice. Tools refuse a
    /// placement otherwise, since a hole never takes two leads.</summary>
    public static bool CanSeat(ReadOnlySpan<TiePoint?> holes)
    {
        for (var i = 0; i < holes.Length; i++)
        {
            if (holes[i] is not { IsFree: true } hole)
                return false;
            for (var j = 0; j < i; j++)
            {
                if (holes[j] == hole)
                    return false;
            }
        }
        return true;
    }

    // Resolves the references into holes and makes this part a child of exactly the hosts it now sits in. A hole
    // that another lead holds, or that this part names twice, is not taken: that lead floats instead.
    void Seat()
    {
        if (tiePointIDs is null)
        {
            LeaveHosts(null);
            tiePoints = null;
            return;
        }
        var seats = new TiePoint?[tiePointIDs.Length];
        for (var i = 0; i < seats.Length; i++)
        {
            var hole = tiePointIDs[i]?.Resolve();
            if (hole is null || !HoldsOrFree(hole) || Array.IndexOf(seats, hole, 0, i) >= 0)
                continue;
            seats[i] = hole;
        }
        LeaveHosts(seats);
        tiePoints = seats;
        foreach (var hole in seats)
            hole?.parent.AddChild(this);
    }

    bool HoldsOrFree(TiePoint hole) => hole.attachedLead is null || (circElm is not null && hole.attachedLead.elem == circElm);

    // Leaves every host of the present holes that is not also a host of the given ones.
    void LeaveHosts(TiePoint?[]? keep)
    {
        if (tiePoints is null)
            return;
        foreach (var old in tiePoints)
        {
            if (old is null || (keep is not null && Array.Exists(keep, h => h?.parent == old.parent)))
                continue;
            old.parent.RemoveChild(this);
        }
    }

    /// <summary>Joins the element's leads to the nets of their holes: a lead takes the net of the strip's seated
    /// leads, or a fresh net when it is the first; a lead without a hole floats on a fresh net of its own.</summary>
    public virtual void AttachToSim()
    {
        if (tiePoints is null || circElm is null)
            return;
        for (var i = 0; i < tiePoints.Length; i++)
        {
            var lead = new Circuit.Lead(circElm, i);
            var hole = tiePoints[i];
            var joined = false;
            if (hole is not null)
            {
                hole.attachedLead = lead;
                foreach (var other in hole.attachedNode.tiePoints)
                {
                    if (other == hole || other.attachedLead is null)
                        continue;
                    CircuitSimulation.Connect(lead, other.attachedLead);
                    joined = true;
                }
            }
            if (!joined)
                CircuitSimulation.Connect(lead, lead);
        }
    }

    /// <summary>Takes the element out of the solver (analysing at once, or once at the end of a batch) and frees
    /// the part's holes. The leads left in the strips keep their nets.</summary>
    public virtual void DetachFromSim()
    {
        var elm = circElm;
        if (elm is not null)
        {
            circElm = null;
            FileOperations.RemoveElement(elm);
        }
        if (tiePoints is not null)
        {
            foreach (var hole in tiePoints)
            {
                if (hole?.attachedLead is { } lead && lead.elem == elm)
                    hole.attachedLead = null;
            }
        }
        tiePointIDs = null;
    }

    /// <summary>Before every tick and at every analysis: the fail mark lasts only while the failure is reported again.</summary>
    public virtual void Pass()
    {
        if (!failed)
            return;
        failed = false;
        HighlightOff();
    }

    /// <summary>The element failed a limit check or closed an impossible loop.</summary>
    public virtual void Fail()
    {
        failed = true;
        if (!selected)
            SetOutlines(GlobalOutline.FailColor);
    }
}
