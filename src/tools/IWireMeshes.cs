namespace Tools;

/// <summary>The jumper-wire meshes: drawn as one combined mesh while nothing moves, and one by one while a board
/// carries its wires along.</summary>
public interface IWireMeshes
{
    void Batch();

    void UnBatch();
}
