using Host;
using Parts;
using Platform;
using Shell;
using Tools;

namespace App;

/// <summary>Builds the whole app scene on a platform, always in the same order, so that a test gets exactly what a user gets.</summary>
static class Scenes
{
    public static AppScene Build(Device device, AppOptions options, IClipboard? clipboard = null, IAppWindow? window = null,
        IFileDialogs? dialogs = null)
    {
        if (options.FrontEnd == FrontEnd.Desktop)
            return DesktopScene.Build(device, options, clipboard, window ?? new NoAppWindow(), dialogs ?? new NoFileDialogs());
        var scene = device.Scene;
        var loop = device.Loop;
        loop.TargetFrameRate = 60;
        // The mouse stands in for fingers.
        device.Input.MouseAsTouch = true;

        // 1. Light and the look of the room.
        SceneBasics.LightRoom(scene);

        // 2. The bench.
        Workspace.CreateGround(scene);
        Workspace.CreateGrid(scene);

        // 3. The simulation driver, which wipes the stored preferences of an older version before anything reads them.
        var simulation = new TouchSimulation(device, SceneBasics.AppVersion);

        // 4. The interface root, under which everything else puts its widgets.
        var ui = SceneBasics.CreateInterface(device, clipboard);

        // 5. The touch camera with its frame-rate governor, and the shell, whose workspace lies behind every panel and
        // routes fingers on it between the parts, their controls and the camera.
        var camera = new CameraControlMobile(device, ui);
        // A part whose look changes (a lit segment, a thrown switch, a line of text) has the window drawn again.
        BaseComponent.RenderRequested -= CameraControlMobile.RequireRender;
        BaseComponent.RenderRequested += CameraControlMobile.RequireRender;
        camera.cam.Background = SceneBasics.Background;
        // Buzzers sound as loud as the camera is near them.
        Buzzer.listener = camera.cam;
        var shell = new MenuOperations(device, ui, camera);
        shell.Attach();
        // The wheel pinches the workspace only; over a panel it scrolls, so that every tile of Add Components is in reach.
        device.Input.WheelPinchesAt = shell.OnWorkspace;

        // 6. The open design: its registry and title, its history, the outline colours, and the object every placed
        // part is made under, whose wires are drawn batched.
        var (files, history, components) = SceneBasics.OpenDesign(device, simulation);

        // 7. The tools with their handle and edit bar. The handle's grips take their presses before the camera does.
        var editBar = new EditButtons(ui.Content);
        EditButtons.Follow(shell);
        var context = new ToolContext(device, camera, new TouchShellBinding(shell), editBar, new WireMeshes()) { BaseArea = components };
        var handle = new TransformHandle(context);
        shell.ClaimsPress = p => handle.Shown && handle.HitTest(p) != TransformHandle.Grip.None;
        TouchTools.Register(shell, context);
        // Over the workspace and under every panel.
        shell.PinHints = ui.Content.Insert(ui.Content.Children.ToList().IndexOf(shell.Workspace) + 1, new PinLabels(device, camera.cam, ui));
        (files.workspace, files.pivot, files.cam) = (new DesignWorkspace(context), camera.pivot, camera.cam);
        IPartTool.Find = id => (uint)id < MenuOperations.ToolCount ? shell.tools[id] as IPartTool : null;
        IPartTool.Felt = device.Haptics.Impact;

        // 8. The design bar at the bottom left, and Add Components, which it opens.
        var designBar = ui.Content.Add(new DesignBar(context, files, history));
        editBar.KeepClearOf(designBar);
        var addComponents = ui.Content.Add(new AddComponentsPanel(TouchTools.Kinds));
        designBar.AddComponents.Clicked += () =>
        {
            context.CloseOpenWork();
            addComponents.Toggle();
        };

        // 9. The home view button, the settings with the button that opens them, and the camera pads.
        ViewControls.Build(device, ui, camera, shell);

        // 10. The simulation panel at the top left and the warning banner under the top row.
        var (simulationPanel, _) = simulation.Show(ui, loop);
        // Add Components and the simulation settings share the left side: the panel opened folds the settings away.
        addComponents.Opened += () => simulationPanel.SettingsOpen = false;
        // The scope and the colouring views' scale float over the simulation panel: the scope opens at the top left,
        // where the panel's settings reach down over its close button.
        AnalysisViews.Build(device, ui, designBar, shell);

        // The design menu over the bar, with its dialogs, and the rating prompt. The menu slides out over the panels
        // made before it, the simulation panel among them, which on a low window reaches down beside the bar.
        var designs = DesignMenus.Build(device, ui, camera, files, designBar, shell);
        PartHelp.Build(device, ui, camera, handle, editBar, designBar, addComponents, designs);
        // Every button made so far confirms its press with a tap.
        new Feedback(device.Haptics, ui);

        // 11. Developer aids, only when asked for.
        if (options.DeveloperAids)
        {
            SceneBasics.AddDeveloperAids(device, ui);
        }
        var app = new AppScene(device, ui, camera.cam) { Designs = designs };
        if (options.ExamplesFolder is { } folder)
            loop.StartRoutine(new ExampleWriter(device, components, camera, folder).Run(app.Finish));
        return app;
    }

    /// <summary>The figures a developer reads after a run: launch time, what drawn frames cost, how many fixed steps
    /// a second the loop held, processor time and memory.</summary>
    public static string Figures(HostApp host)
    {
        var loop = host.Device.Loop;
        var run = host.Figures;
        string bytes = host.SteadyFrames > 0 ? $"{host.SteadyFrameBytes / (double)host.SteadyFrames:0} bytes" : "no steady frames";
        double wall = run.WallSeconds;
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        long heap = GC.GetTotalMemory(forceFullCollection: false), workingSet = process.WorkingSet64;
        string memory = run.SettledHeapBytes is { } settledHeap && run.SettledWorkingSet is { } settledSet
            ? $"memory {workingSet / 1e6:0} MB ({heap / 1e6:0} MB managed), {(workingSet - settledSet) / 1e6:+0;-0;0} MB "
              + $"({(heap - settledHeap) / 1e6:+0;-0;0} MB managed) since {RunFigures.SettledAfter:0} s"
            : $"memory {workingSet / 1e6:0} MB ({heap / 1e6:0} MB managed)";
        return $"Protobench: first frame {host.FirstFrameSeconds:0.000} s after launch; {loop.DrawnFrames} of {loop.FrameCount} frames drawn; "
            + $"a steady drawn frame allocated {bytes}.\n"
            + $"Protobench: over {wall:0} s, a drawn frame took {run.DrawMilliseconds:0.0} ms ({run.LastTriangles:N0} triangles last), "
            + $"{(wall > 0 ? run.DrawnFrames / wall : 0):0.0} drawn frames a second, {run.FixedStepsPerSecond:0} fixed steps a second "
            + $"of {1 / loop.FixedDeltaTime:0}, processor {run.ProcessorShare * 100:0}% of a core; {memory}.";
    }
}
