namespace Parts;

/// <summary>A strip of tie points that are electrically one net; its length is fixed when it is made and its host fills every slot.</summary>
public sealed class Node(int length)
{
    public readonly TiePoint[] tiePoints = new TiePoint[length];
}
