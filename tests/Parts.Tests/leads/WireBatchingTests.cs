/*
 * Checks how the tubes of wires and leads are merged into one mesh with a sub-mesh for each
 * colour. Batch builds combinedMesh and turns off the renderers of the single tubes; FrameUpdate
 * does the same, but only after parts were added or removed. Analysis materials suspend the merged
 * mesh until Show, and UnBatch empties it. The mesh is reached through static members of
 * WireBatching, so a test must batch its own parts before reading it.
 */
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
        // Count is a number of indices, and three of them make a triangle.
        int Triangles(int g) => combined.SubMeshes[g].Count / 3;
        Assert.Equal(Drawn(red.sheathRend), Triangles(0));
        Assert.Equal(Drawn(blue.sheathRend), Triangles(2));
        // Nothing here uses colour 1, so its sub-mesh holds just the placeholder of 2 triangles,
        // which keeps the numbers of the later sub-meshes in step with their colours.
        Assert.Equal(2, Triangles(1));
        // The bare leads of all three parts share one colour, so their counts add up in a single
        // sub-mesh.
        Assert.Equal(Drawn(red.wireRend) + Drawn(blue.wireRend) + Drawn(resistor.wireRend), Triangles(WireRenderer.leadColour));
        // Only what the tubes draw: no empty triangle slot, no spare ring, and a placeholder for each of the 8 unused colours.
        foreach (var g in (int[])[0, 2, WireRenderer.leadColour])
            Assert.Equal(Triangles(g), RealTriangles(combined, combined.SubMeshes[g]));
        WireRenderer[] tubes = [red.sheathRend, red.wireRend, blue.sheathRend, blue.wireRend, resistor.wireRend];
        // Three of the 11 colours are in use, so 8 placeholders of 3 vertices each come on top of
        // the vertices the five tubes really use.
        Assert.Equal(tubes.Sum(t => t.UsedVertices) + 8 * 3, combined.VertexCount);
        // Material slot g has to match sub-mesh g, or tubes would be drawn in another colour's
        // material.
        for (var g = 0; g < 11; g++)
            Assert.Same(WireColours.For(g), bench.batching.rend.MaterialFor(g));
        Assert.False(red.sheathRend.rend.Enabled);
        Assert.False(resistor.wireRend.rend.Enabled);
        Assert.True(bench.batching.rend.Enabled);
    }

    static int Drawn(WireRenderer tube) => tube.genMesh.SubMeshes[0].Count / 3;

    /// <summary>
    /// Counts the triangles that have an area. The cross product of two edges is twice the area in
    /// length, so a collapsed triangle, with repeated or aligned corners, gives about zero and is
    /// left out. Start is an offset into Indices, not into Positions.
    /// </summary>
    static int RealTriangles(Mesh mesh, SubMesh range)
    {
        var real = 0;
        for (var t = range.Start; t < range.Start + range.Count; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            if (System.Numerics.Vector3.Cross(b - a, c - a).LengthSquared() > 1e-10f)
                real++;
        }
        return real;
    }

    [Fact]
    public void Adding_a_part_batches_on_the_next_frame_and_moving_a_wire_does_not()
    {
        // This first frame uses up any batching still due, so that the next change of version
        // comes from the wire.
        bench.batching.FrameUpdate();
        var wire = bench.Place(bench.Wire(), 0, 100);
        // Read after Place but before the frame, which shows that the frame does the batching and
        // not the placing.
        var before = WireBatching.combinedMesh.Version;
        bench.batching.FrameUpdate();
        var after = WireBatching.combinedMesh.Version;
        Assert.NotEqual(before, after);
        Assert.False(wire.sheathRend.rend.Enabled);

        var record = wire.VarData();
        // Entry 1 of the record is the path; loading it back moves the second lead from hole 100
        // to hole 200 without adding or removing a part.
        record[1] = LeadBench.Path(wire, bench.Hole(0), bench.Hole(200));
        wire.ProcessVarData(record);
        bench.batching.FrameUpdate();
        Assert.Equal(after, WireBatching.combinedMesh.Version);

        wire.Clear();
        bench.batching.FrameUpdate();
        // With the wire gone, colour 0 is back to its placeholder of 2 triangles.
        Assert.Equal(2, WireBatching.combinedMesh.SubMeshes[0].Count / 3);
    }

    [Fact]
    public void Parts_replaced_by_as_many_others_batch_on_the_next_frame()
    {
        // As when a design opens in place of one with as many parts: the old wire's tube must not stay drawn.
        var old = bench.Place(bench.Wire(), 0, 100);
        bench.batching.FrameUpdate();
        JumperWire replacement;
        // One wire goes and one comes, so the number of parts is the same at both frames, and a
        // check that only compared counts would miss the change. The batch scope closes before the
        // frame runs.
        using (FileOperations.BeginBatch())
        {
            old.Clear();
            replacement = bench.Place(bench.Wire(), 5, 300);
        }
        bench.batching.FrameUpdate();

        // A tube left over from the old wire would add its own triangles to this sub-mesh.
        Assert.Equal(Drawn(replacement.sheathRend), WireBatching.combinedMesh.SubMeshes[0].Count / 3);
        Assert.False(replacement.sheathRend.rend.Enabled);
    }

    [Fact]
    public void A_colouring_view_shows_the_tubes_themselves_until_it_ends()
    {
        var wire = bench.Place(bench.Wire(4), 0, 100);
        WireBatching.Batch();
        var analysis = new Material("Analysis");
        WireBatching.SetAnalysisMaterials(analysis);
        // Batching while the view is on must not bring the merged mesh back, since that would
        // cover the analysis colours.
        WireBatching.Batch();
        Assert.True(wire.sheathRend.rend.Enabled);
        Assert.Same(analysis, wire.sheathRend.rend.Materials[0]);
        Assert.False(bench.batching.rend.Enabled);

        // Show gives each tube its own material again, sheath and lead apart, and hands the
        // drawing back to the merged mesh.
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
