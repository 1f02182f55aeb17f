using System.Numerics;
using Parts;
using Platform;
using Simulation;

namespace Shell;

/// <summary>
/// The touch front end's shell: the registry of touch tools by tool number, the tool that is placing or editing a
/// part, the part selected on the workspace, the interaction mode, and the routing of fingers on the workspace between
/// the parts, their in-place controls and the camera.
/// </summary>
/// <remarks>A press belongs to the workspace when every finger came down on it this frame, away from the panels and
/// from anything that claims it first (the move handle's grips). A press that ends before travelling the drag
/// threshold is a tap; one that travels further is a drag. One finger orbits the camera and two pan and pinch; a
/// two-finger gesture skips its first frame, lifting one of two fingers goes on as an orbit from the other without a
/// jump, and a second finger added to a one-finger drag does nothing until the drag ends. With the camera on its pads,
/// workspace drags move no camera, while in-place controls still take theirs. Taps are ignored from the first frame of
/// a drag until <see cref="UnblockDelay"/> after it ends.</remarks>
public sealed class MenuOperations
{
    /// <summary>Tool numbers that design files store run from 0 to 24.</summary>
    public const int ToolCount = 25;

    /// <summary>Seconds after a drag ends during which taps are still ignored.</summary>
    public const double UnblockDelay = 0.3;

    /// <summary>The stored preference of the camera control type, an int of <see cref="ControlType"/>.</summary>
    public const string ControlPreference = "Control";

    public static MenuOperations? inst { get; private set; }

    /// <summary>Written only by the mode selector; every return to no tool resets it to Selection.</summary>
    public static InteractionMode interactionMode;

    public readonly IShellTool?[] tools = new IShellTool?[ToolCount];
    public IShellTool? currentTool;
    public BaseComponent? selectedComp;
    public int compMask = Layers.Mask(Layers.Component);
    public int interactMask = Layers.Mask(Layers.Control);
    public ControlType controlType;

    readonly InputState input;
    readonly Preferences preferences;
    readonly FrameLoop loop;
    readonly UiRoot ui;
    readonly CameraControlMobile camera;
    PointerControl? control;
    SceneObject? controlNode;
    bool controlPress, controlDrag;
    bool pressing, claimed, dragging, pause, zoomTouchInit, wasTwo, multiTouch, blockInteraction;
    Vector2 pressAt;
    double unblockAt = double.NaN;
    long workspacePressFrame = -1;

    public MenuOperations(Device device, UiRoot ui, CameraControlMobile camera)
    {
        input = device.Input;
        loop = device.Loop;
        preferences = device.Preferences;
        this.ui = ui;
        this.camera = camera;
        Workspace = ui.Content.Add(new Panel { Name = "Workspace", Anchors = Anchors.Fill, BlocksPointer = true });
        // The interface hears of a press before the shell's step and may hide what was pressed (a panel's close button),
        // so a press that came and went within one frame counts only if the workspace itself took it.
        Workspace.PointerDown += _ => workspacePressFrame = loop.FrameCount;
        interactionMode = InteractionMode.Selection;
        inst = this;
        ToggleControl(preferences.GetInt(ControlPreference));
    }

    /// <summary>The full-window widget behind every panel that stands for the workspace.</summary>
    public Widget Workspace { get; }

    /// <summary>Whether a press at a screen point belongs to something drawn over the workspace (the move handle).</summary>
    public Func<Vector2, bool>? ClaimsPress { get; set; }

    /// <summary>The mode selector is shown (true) or hidden (false).</summary>
    public event Action<bool>? ModeSelectorShown;

    /// <summary>The names of part pins shown over them while a tool works.</summary>
    public PinLabels? PinHints { get; set; }

    /// <summary>The camera control type changed, so that its toggles and the pads can show it.</summary>
    public event Action<ControlType>? ControlShown;

    /// <summary>True from the first frame of a workspace drag until shortly after it ends.</summary>
    public bool BlockInteraction => blockInteraction;

    /// <summary>A text field has the keyboard.</summary>
    public bool TextFocused => ui.WantsKeyboard;

    /// <summary>The workspace itself took a press this frame, whether or not the finger has lifted again.</summary>
    public bool WorkspacePressedThisFrame => workspacePressFrame == loop.FrameCount;

    public void Attach() => loop.AddFrameStep(Step);

    /// <summary>Puts a tool at its tool number.</summary>
    public void Register(int toolID, IShellTool tool) => tools[toolID] = tool;

    /// <summary>The tool at a tool number. A number outside the registry, or one without a tool (a design from a newer
    /// version), is refused.</summary>
    public static IShellTool Tool(int toolID) =>
        (uint)toolID < ToolCount && Inst.tools[toolID] is { } tool
            ? tool
            : throw new InvalidDataException($"There is no tool for part kind {toolID}.");

    static MenuOperations Inst => inst ?? throw new InvalidOperationException("The touch shell is not running.");

    /// <summary>Whether a screen point lies on the workspace itself, not on a panel or a button over it.</summary>
    public bool OnWorkspace(Vector2 screen) => ui.HitTest(screen) == Workspace;

    /// <summary>A tool starts (the simulation pauses while it works) or none is active (the simulation runs again and
    /// the mode selector returns in Selection mode).</summary>
    public static void SetTool(IShellTool? tool)
    {
        var shell = Inst;
        shell.currentTool = tool;
        shell.ForgetControl();
        if (tool is not null)
        {
            CircuitSimulation.Pause();
            shell.ModeSelectorShown?.Invoke(false);
            // Gathered a frame on, so that the part the tool makes as it starts is labelled too.
            RefreshPinHints();
        }
        else
        {
            CircuitSimulation.Reset();
            ShowViewportMode();
            HidePinHints();
            // The tool deselects its own part.
            shell.selectedComp = null;
        }
    }

    /// <summary>The active tool drops what it holds, and the selection is cleared.</summary>
    public static void ResetCurrentTool()
    {
        var shell = Inst;
        if (shell.currentTool is { } tool)
        {
            shell.currentTool = null;
            tool.ResetMobile();
        }
        HidePinHints();
        DeselectComponent();
    }

    /// <summary>Shows the pin labels of every part, while a tool works; panels that would lie under them (the
    /// property panel, the byte editor) hide them while they are open and show them again as they close.</summary>
    public static void DisplayPinHints()
    {
        if (inst is { currentTool: not null, PinHints: { } labels })
            labels.Display();
    }

    public static void HidePinHints() => inst?.PinHints?.Hide();

    /// <summary>Gathers the pin labels again a frame on, while a tool works, so that parts just made or moved have theirs.</summary>
    public static void RefreshPinHints()
    {
        if (inst is { currentTool: not null, PinHints: { } labels })
            labels.Refresh();
    }

    public static void DeselectComponent()
    {
        var shell = Inst;
        shell.selectedComp?.Deselect();
        shell.selectedComp = null;
    }

    /// <summary>Forgets the selected part without deselecting it.</summary>
    public static void CancelEdit() => Inst.selectedComp = null;

    /// <summary>Back to Selection mode, with the selector shown.</summary>
    public static void ShowViewportMode()
    {
        SetInteractionMode(InteractionMode.Selection);
        inst?.ModeSelectorShown?.Invoke(true);
    }

    /// <summary>The mode selector's choice; a control touched in the old mode is forgotten.</summary>
    public static void SetInteractionMode(InteractionMode mode)
    {
        interactionMode = mode;
        inst?.ForgetControl();
    }

    /// <summary>The camera moves by gestures (0) or by the on-screen pads (1); any other number is taken as gestures.
    /// The choice is stored, numbered as given.</summary>
    public void ToggleControl(int n)
    {
        controlType = n == (int)ControlType.TrackPad ? ControlType.TrackPad : ControlType.Touch;
        preferences.SetInt(ControlPreference, n);
        ControlShown?.Invoke(controlType);
    }

    /// <summary>Forgets every stored preference (graphics, the control type, the hints seen, the time used, the
    /// version), so that the next start is a first start; what runs now keeps its settings until then.</summary>
    public void ResetPreferences() => preferences.DeleteAll();

    /// <summary>A tap on the workspace, at a screen point in pixels.</summary>
    public void ViewportClicked(Vector2 screen)
    {
        if (blockInteraction || currentTool is { Placing: true })
            return;
        var ray = camera.cam.ScreenPointToRay(screen);
        if (interactionMode == InteractionMode.Interaction)
        {
            // A tap is a press and release of the control under the finger; nothing stays current after it.
            if (HitControl(ray) is { } tapped)
            {
                tapped.BeginDrag(screen);
                tapped.EndDrag();
            }
            return;
        }
        var part = camera.cam.Scene.Physics.Raycast(ray, float.PositiveInfinity, compMask, out var hit)
            ? hit.Node.FindOwner() as BaseComponent
            : null;
        if (interactionMode == InteractionMode.Scope)
        {
            // Only a part whose element reports a real voltage and current can be traced.
            if (part is { canScope: true })
            {
                ScopeMobile.DisplayScope(part);
                Feedback.UIClicked();
            }
            return;
        }
        if (part is not null)
        {
            CancelSelection();
            selectedComp = part;
            part.Select();
            Tool(part.toolID).LoadEdit(part);
            ModeSelectorShown?.Invoke(false);
            Feedback.UIClicked();
        }
        else if (selectedComp is not null)
        {
            CancelSelection();
            ShowViewportMode();
            Feedback.UIClicked();
        }
    }

    void CancelSelection()
    {
        if (selectedComp is not { } selected)
            return;
        selectedComp = null;
        selected.Deselect();
        Tool(selected.toolID).CancelEdit();
    }

    PointerControl? HitControl(in Ray ray) =>
        camera.cam.Scene.Physics.Raycast(ray, float.PositiveInfinity, interactMask, out var hit) ? PointerControl.Of(hit.Node) : null;

    // Takes the control under a press as the one the finger works until it lifts.
    void TakeControl(in Ray ray)
    {
        if (!camera.cam.Scene.Physics.Raycast(ray, float.PositiveInfinity, interactMask, out var hit) ||
            PointerControl.Of(hit.Node) is not { } hitControl)
            return;
        control = hitControl;
        controlNode = hit.Node;
    }

    /// <summary>The control the finger works, unless its part has gone (deleted, undone) or been hidden since the
    /// press: then it is forgotten, and the finger is the camera's again.</summary>
    PointerControl? HeldControl()
    {
        if (controlNode is { Alive: false } or { ActiveInHierarchy: false })
            ForgetControl();
        return control;
    }

    // The control's hold ends: a part still there is released (a push button opens, a turned knob records its turn);
    // a part that has gone is told nothing, so it records nothing.
    void ForgetControl()
    {
        var held = control;
        var alive = controlNode is { Alive: true };
        control = null;
        controlNode = null;
        if (alive)
            held?.EndDrag();
    }

    void Step()
    {
        if (!double.IsNaN(unblockAt) && loop.Time >= unblockAt)
        {
            blockInteraction = false;
            unblockAt = double.NaN;
        }
        int live = LiveTouches();
        if (!pressing)
        {
            if (live == 0)
            {
                if (!claimed && QuickTap() is { } at)
                    ViewportClicked(at);
                claimed = false;
            }
            else if (!claimed && BeganOnWorkspace())
                Press();
            else
                claimed = true;
            return;
        }
        if (live == 0)
        {
            Release();
            return;
        }
        multiTouch |= live > 1;
        if (!dragging)
        {
            if (live > 1 || Vector2.Distance(FirstLive().Position, pressAt) > Theme.DragThreshold * ui.Scale)
                InitDrag(live);
            return;
        }
        Drag(live);
    }

    void Press()
    {
        pressing = true;
        dragging = multiTouch = false;
        pressAt = FirstLive().Position;
        if (ClaimsPress?.Invoke(pressAt) == true)
        {
            pressing = false;
            claimed = true;
            return;
        }
        // A control is worked from the moment it is touched, so that a push button is held for as long as the finger is.
        if (interactionMode == InteractionMode.Interaction && !blockInteraction && currentTool is not { Placing: true })
        {
            TakeControl(camera.cam.ScreenPointToRay(pressAt));
            control?.BeginDrag(pressAt);
        }
        controlPress = control is not null;
    }

    void Release()
    {
        // A press that worked a control was that control's alone, tap or drag.
        bool tap = !dragging && !multiTouch && !controlPress;
        bool dragged = dragging;
        ForgetControl();
        pressing = controlPress = controlDrag = dragging = zoomTouchInit = wasTwo = pause = false;
        // The delay runs from the end of the drag: taps in it, ignored, do not put off the end.
        if (blockInteraction && dragged)
            unblockAt = loop.Time + UnblockDelay;
        if (tap)
            ViewportClicked(pressAt);
    }

    void InitDrag(int live)
    {
        dragging = true;
        controlDrag = HeldControl() is not null;
        if (!controlDrag)
            BeginCameraDrag(live);
    }

    void BeginCameraDrag(int live)
    {
        if (controlType == ControlType.TrackPad)
            return;
        if (live == 1)
        {
            camera.BeginTouchOrbitDrag(FirstLive());
        }
        else if (live == 2)
        {
            camera.BeginTouchPivotDrag(FirstLive());
            camera.BeginTouchZoomDrag();
            zoomTouchInit = true;
            pause = true;
        }
    }

    void Drag(int live)
    {
        if (pause)
        {
            pause = false;
            return;
        }
        blockInteraction = true;
        unblockAt = double.NaN;
        if (controlDrag)
        {
            if (HeldControl() is { } held)
            {
                held.Drag(FirstLive().Position);
                return;
            }
            // The control went mid-drag: the rest of the drag turns the camera, from where the finger is now.
            controlDrag = false;
            BeginCameraDrag(live);
            return;
        }
        if (controlType == ControlType.TrackPad)
            return;
        if (live == 1)
        {
            if (wasTwo)
            {
                camera.BeginTouchOrbitDrag(FirstLive());
                zoomTouchInit = wasTwo = false;
            }
            camera.TouchOrbitDrag(FirstLive());
        }
        else if (live == 2 && zoomTouchInit)
        {
            wasTwo = true;
            camera.TouchPivotDrag();
            camera.TouchZoomDrag();
        }
    }

    /// <summary>A finger that touched down and lifted within one frame (a quick click) on the workspace, or none.</summary>
    Vector2? QuickTap()
    {
        if (input.TouchCount != 1 || input.GetTouch(0) is not { Phase: TouchPhase.Ended } t || workspacePressFrame != loop.FrameCount)
            return null;
        return ClaimsPress?.Invoke(t.Position) != true ? t.Position : null;
    }

    /// <summary>Every finger down touched down this frame, on the workspace itself.</summary>
    bool BeganOnWorkspace()
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                continue;
            if (t.Phase != TouchPhase.Began || !OnWorkspace(t.Position))
                return false;
        }
        return true;
    }

    int LiveTouches()
    {
        int n = 0;
        for (int i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                n++;
        }
        return n;
    }

    Touch FirstLive()
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                return t;
        }
        return input.GetTouch(0);
    }
}
