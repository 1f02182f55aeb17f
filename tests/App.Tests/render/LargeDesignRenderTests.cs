using Parts;
using Platform;

namespace App.Tests;

/// <summary>The largest sample design, 32 counters on 1,057 parts, drawn in the built app scene through its first
/// frames as the window would draw it.</summary>
[Collection(GlCollection.Name)]
public class LargeDesignRenderTests(GlFixture gl)
{
    [Fact]
    public void Thirty_two_counters_draw_through_their_first_frames()
    {
        using var device = new HeadlessDevice(320, 200);
        Scenes.Build(device.Device, new AppOptions(FrontEnd.Touch, false));
        device.Frames(2);
        FileOperations.OpenDesign(Path.Combine(AppContext.BaseDirectory, "samples", "counters-32.vto"));
        for (int i = 0; i < 120; i++)
        {
            device.Frame();
            gl.Renderer.Render(device.Scene, 320, 200);
        }
        Assert.True(gl.Renderer.DrawnItems > 1000, $"only {gl.Renderer.DrawnItems} items drawn");
    }
}
