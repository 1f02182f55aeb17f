/*
 * Loads a design of counters, lets it run for two seconds so that buffers and caches reach their
 * size, then averages the bytes allocated over 120 frames.
 */
using Parts;
using Platform;

namespace App.Tests;

/// <summary>What a frame of a running design leaves for the collector once everything has grown to its size.</summary>
public class SteadyFrameTests
{
    [Fact]
    public void Thirty_two_counters_running_under_the_tour_card_allocate_next_to_nothing_a_frame()
    {
        using var device = new HeadlessDevice(1280, 800);
        var app = Scenes.Build(device.Device, new AppOptions(FrontEnd.Touch, false));
        device.Frames(2);
        FileOperations.OpenDesign(Path.Combine(AppContext.BaseDirectory, "samples", "counters-32.vto"));
        device.RunFor(2);
        Assert.True(app.Interface.Find("Workspace hint")!.IsShown, "the tour's first card is not up");

        const int frames = 120;
        // Counts this thread alone, so allocation on other threads goes unseen. The limit of 128
        // bytes a frame lets 120 frames take just under 15,360 in all.
        long before = GC.GetAllocatedBytesForCurrentThread();
        device.Frames(frames);
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Assert.True(perFrame < 128, $"a frame allocated {perFrame:0} bytes");
    }
}
