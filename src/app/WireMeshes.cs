using Parts;
using Tools;

namespace App;

/// <summary>The tools' view of the workspace's wire batching.</summary>
sealed class WireMeshes : IWireMeshes
{
    public void Batch() => WireBatching.Batch();

    public void UnBatch() => WireBatching.UnBatch();
}
