namespace Platform;

/// <summary>Runs the app's frames: input, the fixed-rate steps that catch up with real time within a budget,
/// per-frame steps and routines, and decides which frames are drawn.</summary>
/// <remarks>The host calls <see cref="RunFrame"/> at <see cref="NextFrameTime"/> and draws when it returns true. Frames go on
/// at the target rate whether or not they are drawn: render on demand only chooses the drawn ones.</remarks>
public sealed class FrameLoop
{
    /// <summary>The longest frame time handed to per-frame steps (s), so a stall does not make animations jump.</summary>
    public const double MaxDeltaTime = 0.1;

    readonly IClock clock;
    readonly List<Action> fixedSteps = [];
    readonly List<Action> frameSteps = [];
    readonly List<Action> lateSteps = [];
    readonly List<Routine> routines = [];
    readonly List<Routine> startedRoutines = [];
    double lastFrameStart = double.NaN;
    double fixedClock;
    long framesSinceDraw = long.MaxValue / 2;
    bool drawRequested = true;
    int targetFrameRate = 60;
    double fixedDeltaTime = 0.02;

    public FrameLoop(IClock clock, InputState input)
    {
        this.clock = clock;
        Input = input;
    }

    public InputState Input { get; }

    /// <summary>Frames a second the loop aims at.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            targetFrameRate = value;
        }
    }

    /// <summary>Length of one fixed step in seconds (1 / the driver's rate).</summary>
    public double FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            fixedDeltaTime = value;
        }
    }

    /// <summary>Wall time (s, as the clock tells it) that fixed steps may take in one frame; the rest of the backlog is
    /// dropped, so a circuit too heavy for its rate runs slow instead of freezing the window.</summary>
    public double FixedStepBudget { get; set; } = 0.5 / 60;

    /// <summary>Draw one frame in every N; the render-on-demand governor sets it. 1 draws every frame.</summary>
    public int RenderInterval { get; set; } = 1;

    /// <summary>Seconds since the first frame, at the start of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds between the last frame's start and this one's, at most <see cref="MaxDeltaTime"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>The fixed steps' own clock (s): advances by <see cref="FixedDeltaTime"/> each step.</summary>
    public double FixedTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Fixed steps dropped so far because a frame's budget ran out: how far the circuit has fallen behind real time.</summary>
    public long DroppedFixedSteps { get; private set; }

    /// <summary>Whether the window has the input focus (the host tells).</summary>
    public bool Focused { get; set; } = true;

    /// <summary>How many frames have been drawn.</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>When the next frame is due, in the clock's seconds.</summary>
    public double NextFrameTime => (double.IsNaN(lastFrameStart) ? clock.Now : lastFrameStart) + 1.0 / targetFrameRate;

    /// <summary>Receives an exception thrown by a step or routine; the frame goes on with the next one. Unset, the exception
    /// propagates (so tests fail on it); the host logs it instead, so that the open design survives.</summary>
    public Action<Exception>? ErrorHandler { get; set; }

    /// <summary>Steps that run at each fixed step, in the order added.</summary>
    public void AddFixedStep(Action step) => fixedSteps.Add(step);
    public void RemoveFixedStep(Action step) => fixedSteps.Remove(step);

    /// <summary>Runs after each fixed step's own steps have moved things: the physics step, whose contacts then see them.</summary>
    public Action? AfterEachFixedStep { get; set; }

    /// <summary>Steps that run once every frame, in the order added, before the routines.</summary>
    public void AddFrameStep(Action step) => frameSteps.Add(step);
    public void RemoveFrameStep(Action step) => frameSteps.Remove(step);

    /// <summary>Steps that run every frame after the routines (follow-up such as cameras that track what moved).</summary>
    public void AddLateStep(Action step) => lateSteps.Add(step);

    /// <summary>Starts a routine; it runs to its first wait at once and resumes from the next frame on.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps)
    {
        var routine = new Routine(steps.GetEnumerator());
        Resume(routine);
        if (routine.Running)
        {
            startedRoutines.Add(routine);
        }
        return routine;
    }

    /// <summary>Has the next frame drawn whatever the interval says (a resize, an exposed window, a widget that changed).</summary>
    public void RequestDraw() => drawRequested = true;

    /// <summary>Runs one frame and tells whether it is to be drawn.</summary>
    public bool RunFrame()
    {
        double now = clock.Now;
        double elapsed = double.IsNaN(lastFrameStart) ? 0 : Math.Max(0, now - lastFrameStart);
        if (double.IsNaN(lastFrameStart))
        {
            fixedClock = now;
        }
        lastFrameStart = now;
        Time += elapsed;
        DeltaTime = (float)Math.Min(elapsed, MaxDeltaTime);
        FrameCount++;

        Input.BeginFrame(Time);
        RunFixedSteps(now);
        Run(frameSteps);
        RunRoutines();
        Run(lateSteps);

        framesSinceDraw++;
        bool draw = drawRequested || framesSinceDraw >= Math.Max(1, RenderInterval);
        if (draw)
        {
            drawRequested = false;
            framesSinceDraw = 0;
            DrawnFrames++;
        }
        return draw;
    }

    void RunFixedSteps(double frameStart)
    {
        int steps = 0;
        while (fixedClock + fixedDeltaTime <= frameStart)
        {
            if (steps > 0 && clock.Now - frameStart >= FixedStepBudget)
            {
                // Out of budget: forget the backlog so the circuit runs slow rather than ever further behind.
                long dropped = (long)((frameStart - fixedClock) / fixedDeltaTime);
                DroppedFixedSteps += dropped;
                fixedClock += dropped * fixedDeltaTime;
                break;
            }
            fixedClock += fixedDeltaTime;
            FixedTime += fixedDeltaTime;
            steps++;
            Run(fixedSteps);
            if (AfterEachFixedStep != null)
            {
                Run(AfterEachFixedStep);
            }
        }
    }

    void Run(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e) when (ErrorHandler != null)
        {
            ErrorHandler(e);
        }
    }

    void Run(List<Action> steps)
    {
        // By index, so a step may add others (they run from this frame on) without an enumerator to break.
        for (int i = 0; i < steps.Count; i++)
        {
            Run(steps[i]);
        }
    }

    void RunRoutines()
    {
        routines.AddRange(startedRoutines);
        startedRoutines.Clear();
        for (int i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (routine.Running && FrameCount >= routine.ResumeFrame && Time >= routine.ResumeTime)
            {
                Resume(routine);
            }
        }
        routines.RemoveAll(r => !r.Running);
    }

    void Resume(Routine routine)
    {
        try
        {
            if (!routine.Steps.MoveNext())
            {
                routine.Running = false;
                return;
            }
        }
        catch (Exception e) when (ErrorHandler != null)
        {
            routine.Running = false;
            ErrorHandler(e);
            return;
        }
        if (!routine.Running)
        {
            return;
        }
        var wait = routine.Steps.Current;
        routine.ResumeFrame = FrameCount + Math.Max(1, wait.Frames);
        routine.ResumeTime = Time + wait.Seconds;
    }
}
