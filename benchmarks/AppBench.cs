using App;
using Platform;

namespace Benchmarks;

/// <summary>What the benchmarks of the whole app share: the touch scene built as the app builds it, and the sample
/// designs copied beside them.</summary>
static class AppBench
{
    /// <summary>The touch front end's scene on a device, after its first two frames.</summary>
    public static AppScene Touch(HeadlessDevice device)
    {
        var app = Scenes.Build(device.Device, new AppOptions(FrontEnd.Touch, false));
        device.Frames(2);
        return app;
    }

    /// <summary>The path of a sample design: counters-4.vto or counters-32.vto.</summary>
    public static string Sample(string name) => Path.Combine(AppContext.BaseDirectory, "samples", name);
}
