/*
 * Draws the app's touch scene with a large sample design opened in it, using the GL renderer the
 * collection shares. Open builds the app on a headless device and loads the design before anything
 * is drawn. Frames then steps that device and renders its scene after each step, and the tests
 * read the renderer's counters.
 */
using Parts;
using Platform;

namespace App.Tests;

/// <summary>The largest sample design, 32 counters on 1,057 parts, drawn in the built app scene through its first
/// frames as the window would draw it.</summary>
[Collection(GlCollection.Name)]
public class LargeDesignRenderTests(GlFixture gl)
{
    static HeadlessDevice Open()
    {
        var device = new HeadlessDevice(320, 200);
        Scenes.Build(device.Device, new AppOptions(FrontEnd.Touch, false));
        device.Frames(2);
        FileOperations.OpenDesign(Path.Combine(AppContext.BaseDirectory, "samples", "counters-32.vto"));
        return device;
    }

    void Frames(HeadlessDevice device, int count)
    {
        for (int i = 0; i < count; i++)
        {
            device.Frame();
            gl.Renderer.Render(device.Scene, 320, 200);
        }
    }

    [Fact]
    public void Thirty_two_counters_draw_through_their_first_frames()
    {
        using var device = Open();
        Frames(device, 120);
        Assert.True(gl.Renderer.DrawnItems > 1000, $"only {gl.Renderer.DrawnItems} items drawn");
    }

    [Fact]
    public void Batching_the_wires_again_replaces_their_gpu_copy_instead_of_adding_one()
    {
        using var device = Open();
        Frames(device, 2);
        // Read after two drawn frames, so the first copies of the wires are already counted; a
        // rebatch that left its old copy behind would raise the number.
        int meshes = gl.Renderer.MeshCount;
        for (int i = 0; i < 5; i++)
        {
            WireBatching.Batch();
            Frames(device, 1);
        }
        Assert.Equal(meshes, gl.Renderer.MeshCount);
    }
}
