using System.Numerics;
using Parts;
using Platform;
using Shell;
using Tools;

namespace App;

/// <summary>
/// Builds the mouse-and-keyboard front end's scene, always in the same order: the bench with its grid and axis gizmo,
/// the simulation with its panel and banner, the camera, the open design, the colouring view, the scope window, the
/// menus and the tool bar, in the same theme as the touch front end.
/// </summary>
static class DesktopScene
{
    /// <summary>Height of the menu bar and the tool bar together: what the panels below keep clear of.</summary>
    public const float BarsHeight = MenuBar.BarHeight + ToolBar.BarHeight;

    /// <summary>Bottom margin of the floating windows: above the view button at the bottom right, which a tall, widened
    /// or dragged window would otherwise cover.</summary>
    const float WindowsBottom = Theme.Space4 + Theme.ControlHeight + Theme.Space2;

    public static AppScene Build(Device device, AppOptions options, IClipboard? clipboard, IAppWindow window, IFileDialogs dialogs)
    {
        var scene = device.Scene;
        var loop = device.Loop;
        var input = device.Input;
        loop.TargetFrameRate = 60;
        input.MouseAsTouch = false;

        // 1. Light and the look of the room; the camera keeps wide-range colour, for bloom.
        SceneBasics.LightRoom(scene);
        scene.Settings.HighDynamicRange = true;

        // 2. The bench and its grid.
        var ground = Workspace.CreateGround(scene);
        var grid = GridLines.Create(scene);

        // 3. The simulation driver, which wipes the stored preferences of an older version before anything reads them.
        var simulation = new TouchSimulation(device, SceneBasics.AppVersion);

        // 4. The interface root. The pointer is over the interface wherever a widget stops it.
        var ui = SceneBasics.CreateInterface(device, clipboard);
        bool OverUI() => ui.HitTest(input.MousePosition) is not null;

        // 5. The camera rig that the tools and their handle see the workspace through, moved by the mouse and drawn
        // every frame; the axis gizmo below the bars at the top right.
        var rig = new CameraControlMobile(device, ui) { overrideRender = true };
        rig.cam.Background = SceneBasics.Background;
        var camera = new CameraControl(device, rig.cam, OverUI);
        var axes = new AxisDisplay(device, camera.cam);
        axes.pixelSize = new Vector2(120, 120);
        axes.position = new Vector2(axes.position.X, axes.position.Y + BarsHeight);

        // 6. The open design, whose parts a file re-creates through the desktop tools.
        var (files, history, components) = SceneBasics.OpenDesign(device, simulation);
        Buzzer.listener = camera.cam;

        // 7. The simulation panel below the bars at the top left, and the banner centred beside it.
        var (panel, banner) = simulation.Show(ui, loop);
        panel.Anchors = Anchors.TopLeft with { Left = Theme.Space4, Top = BarsHeight + Theme.Space3 };
        banner.Parent!.Anchors = banner.Parent.Anchors with { Top = BarsHeight + Theme.Space3, Right = Theme.Space4 + 200 + Theme.Space4 };

        // 8. The colouring view: its colour scale at the right and the button that cycles the views at the bottom right;
        // its x-ray look darkens the floor as it does the grid.
        var floor = ground.Renderer!.Materials[0];
        var xrayFloor = floor.Clone("X-ray ground");
        xrayFloor.BaseColor = (floor.BaseColor * AnalysisTool.changeValue.R) with { A = floor.BaseColor.A };
        var colouring = new AnalysisTool(ground.Renderer, xrayFloor, grid);
        colouring.Attach(loop);
        ui.Content.Add(colouring.analysisCanvas);
        ui.Content.Add(colouring.viewTypeText);

        // 9. The scope window, below the simulation panel.
        var scope = ui.Content.Add(new ScopeBox(loop));
        scope.screenPadding = new Vector4(Theme.Space4, WindowsBottom, BarsHeight + 132, Theme.Space4);
        scope.Start(awakeOn: false);

        // 10. The desktop tools at their numbers, with the property box below the bars at the top right and the move
        // handle; the registry starts with the selection tool.
        var registry = new UserInterface(device, ui, DesktopToolSet.ToolCount);
        var context = new ToolContext(device, rig, registry, new NoEditBar(), new WireMeshes()) { BaseArea = components };
        new TransformHandle(context);
        var box = ui.Content.Add(new PropertyBox(loop));
        // The box's base position is left of the axis gizmo, which keeps the corner, so that neither hides the other;
        // the gizmo's width follows the screen's, so a change of margin is a change of screen and sends the box home.
        loop.AddFrameStep(() =>
        {
            var gizmoLeft = axes.Viewport(scene.ScreenSize).X;
            var right = MathF.Round((1 - gizmoLeft) * scene.ScreenSize.X / scene.DisplayScale + Theme.Space2);
            var margins = new Vector4(right, WindowsBottom, BarsHeight + Theme.Space3, Theme.Space4);
            if (box.screenPadding == margins)
                return;
            box.screenPadding = margins;
            box.Clamp();
        });
        var tools = new DesktopToolSet(new DesktopKit(context, registry, box, ui), new DesktopScopeWindow(scope), device.Audio);
        tools.InteractionTool.handCursor = HandPointer.Create(scene.DisplayScale);
        scope.addScopeButton.Clicked += tools.ScopeTool.AddScope;
        tools.ScopeTool.addScopeButton = scope.addScopeButton;
        scope.Closed += tools.ScopeTool.Clear;
        files.workspace = new DesktopWorkspace(registry.Find);
        IPartTool.Find = registry.Find;

        // 11. The file operations, and the menus with their shortcuts. Whatever a tool has open ends before a file is
        // written or read, and before an undo or a redo.
        void EndOpenWork()
        {
            registry.CloseOpenWork();
            registry.SetTool(0);
        }
        var graphics = new DesktopGraphicsSettings(device);
        var desktopFiles = new DesktopFiles(ui, dialogs, window, files, EndOpenWork);
        var menus = ui.Content.Add(new MenuBar());
        menus.Add("File", new ContextMenu("File", ui, loop,
        [
            new("Open…", desktopFiles.Open, [Key.LeftControl, Key.O], Icons.Open),
            new("Save", desktopFiles.Save, [Key.LeftControl, Key.S], Icons.Save),
            new("Save As…", desktopFiles.SaveAs, [Key.LeftControl, Key.LeftShift, Key.S], Icons.SaveAs),
            ContextMenu.Item.Divider,
            new("Exit", desktopFiles.Exit, [Key.LeftControl, Key.Q], Icons.Quit),
        ]));
        var edit = menus.Add("Edit", new ContextMenu("Edit", ui, loop,
        [
            new("Undo", context.Undo, [Key.LeftControl, Key.Z], Icons.Undo),
            new("Redo", context.Redo, [Key.LeftControl, Key.Y], Icons.Redo),
        ]));
        void ShowHistory()
        {
            edit.Row("Undo").Enabled = history.CanUndo;
            edit.Row("Redo").Enabled = history.CanRedo;
        }
        history.Changed += ShowHistory;
        ShowHistory();
        ContextMenuItem? xray = null;
        void ToggleXRay()
        {
            colouring.ShowAnalysis(!AnalysisTool.XRayShown);
            xray!.Checked = AnalysisTool.XRayShown;
        }
        var view = menus.Add("View", new ContextMenu("View", ui, loop,
        [
            new("Home view", camera.Home, [Key.Home], DesktopIcons.Home),
            new("Scope", scope.Display, null, Icons.Activity),
            new("Colouring view", colouring.SwitchViewType, null, Icons.Layers),
            new("X-ray", ToggleXRay),
            ContextMenu.Item.Divider,
            .. graphics.Items(),
        ]));
        graphics.Bind(view);
        xray = view.Row("X-ray");
        xray.Checked = false;

        // 12. The tool bar under the menus, whose accent follows the current tool.
        var toolBar = ui.Content.Add(new ToolBar());
        DesktopToolButtons.Fill(toolBar, registry, loop);
        loop.AddFrameStep(() => toolBar.Fit(scene.ScreenSize.X / scene.DisplayScale));
        registry.Start();

        // 13. Developer aids, only when asked for, and the tool tip over everything.
        if (options.DeveloperAids)
            SceneBasics.AddDeveloperAids(device, ui);
        ui.Content.Add(new ToolTip(loop, input));
        return new AppScene(device, ui, camera.cam);
    }
}
