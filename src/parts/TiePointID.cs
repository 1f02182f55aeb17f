namespace Parts;

/// <summary>A stored reference to a tie point: its number within its host, then the host's GUID.</summary>
[Serializable]
public sealed class TiePointID(int id, Guid parentIdentifier)
{
    public readonly int id = id;
    public readonly Guid parentIdentifier = parentIdentifier;

    public TiePointID(TiePoint point) : this(point.id, point.parent.identifier)
    {
    }

    /// <summary>The tie point this names, found through the part registry; none while its host is not registered.</summary>
    public TiePoint? Resolve() => FileOperations.FindComponentFromID(parentIdentifier)?.FindTiePoint(id);

    public override string ToString() => $"{id}@{parentIdentifier}";
}
