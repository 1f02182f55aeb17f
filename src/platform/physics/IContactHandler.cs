namespace Platform;

/// <summary>Told about a collider's trigger contacts at each physics step; implement only the steps you need.</summary>
public interface IContactHandler
{
    /// <summary>The two colliders have just come to overlap.</summary>
    void ContactBegan(Collider own, Collider other)
    {
    }

    /// <summary>The two overlap at this step, including the step at which they began to.</summary>
    void ContactPersists(Collider own, Collider other)
    {
    }

    /// <summary>They overlap no more: one moved away, or was switched off or destroyed.</summary>
    void ContactEnded(Collider own, Collider other)
    {
    }
}
