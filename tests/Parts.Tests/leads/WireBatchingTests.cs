using Platform;

namespace Parts.Tests;

public sealed class WireBatchingTests : IDisposable
{
    readonly LeadBench bench = new();

    public void Dispose() => bench.Dispose();

    [Fact]
    public void One_mesh_holds_every_tube_with_a_sub_mesh_per_colour_even_an_unused_one()
    {
        var red = bench.Place(bench.Wire(0), 0, 100);
        var blue = bench.Place(bench.Wire(2), 5, 105);
        var resistor = bench.Place(bench.Resistor(), 10, 110);
        WireBatching.Batch();

        var combined = WireBatching.combinedMesh;
        Assert.Equal(WireBatching.combinedName, combined.Name);
        Assert.Equal(11, combined.SubMeshes.Length);
        Assert.Same(combined, bench.batching.rend.Mesh);
        int Triangles(int g) => combined.SubMeshes[g].Count / 3;
        Assert.Equal(red.sheathRend.genMesh.TriangleCount, Triangles(0));
        Assert.Equal(blue.sheathRend.genMesh.TriangleCount, Triangles(2));
        Assert.Equal(2, Triangles(1));
        var leads = red.wireRend.genMesh.TriangleCount + blue.wireRend.genMesh.TriangleCount + resistor.wireRend.genMesh.TriangleCount;
        Assert.Equal(leads, Triangles(WireRenderer.leadColour));
        for (var g = 0; g < 11; g++)
            Assert.Same(WireColours.For(g), bench.batching.rend.MaterialFor(g));
        Assert.False(red.sheathRend.rend.Enabled);
        Assert.False(resistor.wireRend.rend.Enabled);
        Assert.True(bench.batching.rend.Enabled);
    }

    [Fact]
    public void Adding_a_part_batches_on_the_next_frame_and_moving_a_wire_does_not()
    {
        bench.batching.FrameUpdate();
        var wire = bench.Place(bench.Wire(), 0, 100);
        var before = WireBatching.combinedMesh;
        bench.batching.FrameUpdate();
        var after = WireBatching.combinedMesh;
        Assert.NotSame(before, after);
        Assert.False(wire.sheathRend.rend.Enabled);

        var record = wire.VarData();
        record[1] = LeadBench.Path(wire, bench.Hole(0), bench.Hole(200));
        wire.ProcessVarData(record);
        bench.batching.FrameUpdate();
        Assert.Same(after, WireBatching.combinedMesh);

        wire.Clear();
        bench.batching.FrameUpdate();
        Assert.Equal(2, WireBatching.combinedMesh.SubMeshes[0].Count / 3);
    }

    [Fact]
    public void Parts_replaced_by_as_many_others_batch_on_the_next_frame()
    {
        // As when a design opens in place of one with as many parts: the old wire's tube must not stay drawn.
        var old = bench.Place(bench.Wire(), 0, 100);
        bench.batching.FrameUpdate();
        JumperWire replacement;
        using (FileOperations.BeginBatch())
        {
            old.Clear();
            replacement = bench.Place(bench.Wire(), 5, 300);
        }
        bench.batching.FrameUpdate();

        Assert.Equal(replacement.sheathRend.genMesh.TriangleCount, WireBatching.combinedMesh.SubMeshes[0].Count / 3);
        Assert.False(replacement.sheathRend.rend.Enabled);
    }

    [Fact]
    public void A_colouring_view_shows_the_tubes_themselves_until_it_ends()
    {
        var wire = bench.Place(bench.Wire(4), 0, 100);
        WireBatching.Batch();
        var analysis = new Material("Analysis");
        WireBatching.SetAnalysisMaterials(analysis);
        WireBatching.Batch();
        Assert.True(wire.sheathRend.rend.Enabled);
        Assert.Same(analysis, wire.sheathRend.rend.Materials[0]);
        Assert.False(bench.batching.rend.Enabled);

        WireBatching.Show();
        Assert.Same(WireColours.Materials[4], wire.sheathRend.rend.Materials[0]);
        Assert.Same(WireColours.Lead, wire.wireRend.rend.Materials[0]);
        Assert.False(wire.sheathRend.rend.Enabled);
        Assert.True(bench.batching.rend.Enabled);

        WireBatching.UnBatch();
        Assert.True(wire.sheathRend.rend.Enabled);
        Assert.Equal(0, WireBatching.combinedMesh.VertexCount);
    }
}
