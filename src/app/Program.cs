/*
 * Parses the arguments, starts the host, builds the scene on its device, links the two by
 * callbacks and runs until quit. The exit code is 0 after a run, 1 on a failed host start, 2 when
 * parsing gives null.
 */
using App;
using Host;
using Platform;

var options = AppOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}

try
{
    using var host = HostApp.Start("Protobench", clock => Device.ForUser(clock, links: new SdlLinkOpener()), Console.Error);
    var scene = Scenes.Build(host.Device, options, host.Clipboard, host, host.FileDialogs);
    host.PaintInterface = scene.Interface.Paint;
    scene.Interface.PointerShapeChanged += shape => host.InterfacePointer = shape;
    scene.Finished += host.Quit;
    if (scene.Designs is { } designs)
    {
        host.CloseRequested = designs.WindowClosing;
        designs.QuitConfirmed += host.Quit;
    }
    host.Run();
    // Read before the try block ends, which disposes the host.
    if (options.DeveloperAids)
    {
        Console.Error.WriteLine(Scenes.Figures(host));
    }
    return 0;
}
catch (HostStartException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
