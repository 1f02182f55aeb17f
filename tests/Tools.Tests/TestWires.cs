namespace Tools.Tests;

/// <summary>Whether the wire meshes are drawn batched.</summary>
sealed class TestWires : IWireMeshes
{
    public bool Batched { get; private set; } = true;

    public void Batch() => Batched = true;

    public void UnBatch() => Batched = false;
}
