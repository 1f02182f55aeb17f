using System.Globalization;

namespace Simulation;

/// <summary>
/// Runs the one circuit: ticks it from the platform's fixed-rate step, keeps the simulation settings and
/// the run status with their panel, slows the step rate when ticks take too long, and offers the
/// factories through which parts create their elements.
/// </summary>
public sealed partial class CircuitSimulation : IDisposable
{
    /// <summary>The driver of the running app; set when it is created.</summary>
    public static CircuitSimulation? inst { get; private set; }

    /// <summary>Run clock, seconds; advanced by every fixed step, restarted by every analysis.</summary>
    public static double CircuitTime;

    /// <summary>Smoothed count of time steps that one tick's own duration spans.</summary>
    public static float avgMissedFrames;

    const int defaultFreq = 200;
    const float defaultTStep = 0.005f;

    // Slider ranges, both swept logarithmically over the slider's 0 to 1.
    const float minFreq = 10, maxFreq = 10_000;
    const float minTStep = 1e-5f, maxTStep = 0.1f;

    const string throttleMark = "  <color=#FFc80080>(auto throttle)</color>";

    static readonly string[] statusMsg = ["RUNNING", "PAUSED", "ERROR"];
    static readonly string[] btnMsg = ["Pause", "Run", "Reset"];

    /// <summary>Fixed steps per second.</summary>
    public int freq = defaultFreq;

    /// <summary>Simulated seconds per step.</summary>
    public float tStep = defaultTStep;

    /// <summary>Simulated seconds per real second, tStep × freq.</summary>
    public float realtimeValue = 1;

    public bool autoThrottle;
    public Status status = Status.Running;

    /// <summary>Smoothed miss count above which the rate is throttled.</summary>
    public float missTolerance = 1.5f;

    /// <summary>Seconds since start before which no further throttle happens.</summary>
    public float missT;

    /// <summary>The title carries the throttle mark.</summary>
    public bool throttledLast;

    /// <summary>Stopwatch milliseconds before the last tick, and its length.</summary>
    public long beforeT, elapsedT;

    /// <summary>Length of the last tick, seconds.</summary>
    public double tickT;

    /// <summary>Time steps spanned by the last tick, rounded up.</summary>
    public int missFrames;

    /// <summary>Speed slider value; only shown.</summary>
    public float currentSpeed = 100;

    public readonly SimulationPanel panel;

    readonly IFixedRate fixedRate;
    readonly IStopwatch sw;
    Circuit? sim;

    /// <summary>Registers the driver and, on the first run of a new app version, wipes the stored preferences.</summary>
    public CircuitSimulation(SimulationPanel panel, IFixedRate fixedRate, IStopwatch stopwatch, IPreferences prefs, string appVersion)
    {
        this.panel = panel;
        this.fixedRate = fixedRate;
        sw = stopwatch;
        inst = this;
        // Static hooks, so a driver built for a new scene replaces the last one's instead of adding to them.
        Circuit.Analyzing -= RestartMeasurement;
        Circuit.Analyzing += RestartMeasurement;
        WarningDisplay.StatusRunning -= Reset;
        WarningDisplay.StatusRunning += Reset;
        WarningDisplay.StatusError -= ErrorState;
        WarningDisplay.StatusError += ErrorState;
        if (prefs.GetString("Version") != appVersion)
        {
            prefs.DeleteAll();
            prefs.SetString("Version", appVersion);
        }
    }

    /// <summary>Raised by every change of the settings that the design should be saved with.</summary>
    public event Action? SettingsChanged;

    static CircuitSimulation driver => inst ?? throw new InvalidOperationException("No simulation driver has been created.");

    public static Circuit Sim => driver.sim ?? throw new InvalidOperationException("The simulation has not started.");

    public static int Frequency => driver.freq;

    public static float TimeStep => driver.tStep;

    public static bool Throttling => driver.autoThrottle;

    public static Status SimStatus
    {
        get => driver.status;
        set => driver.ShowStatus(value);
    }

    public static void Pause() => SimStatus = Status.Paused;

    public static void Reset() => SimStatus = Status.Running;

    public static void ErrorState() => SimStatus = Status.Error;

    /// <summary>Creates the circuit with the default settings and starts the clocks.</summary>
    public void Start()
    {
        ResetDefaults();
        sim = new Circuit { timeStep = tStep };
        ShowStatus(Status.Running);
        CircuitTime = 0;
        sw.Restart();
    }

    public void Dispose() => sim?.Dispose();

    // Response curves of the two sliders, from a position of 0 to 1, and back. A throttle can lengthen
    // the time step past the slider's range; the slider then rests at its end.
    public static float freqSliderProfile(float x) => minFreq * MathF.Pow(maxFreq / minFreq, x);

    public static float freqSliderProfileInverse(float f) => Math.Clamp(MathF.Log(f / minFreq) / MathF.Log(maxFreq / minFreq), 0, 1);

    public static float tStepSliderProfile(float x) => minTStep * MathF.Pow(maxTStep / minTStep, x);

    public static float tStepSliderProfileInverse(float t) => Math.Clamp(MathF.Log(t / minTStep) / MathF.Log(maxTStep / minTStep), 0, 1);

    /// <summary>One fixed step: advances the run clock, ticks the circuit while running, throttles slow ticks.</summary>
    public void FixedUpdate()
    {
        CircuitTime += fixedRate.StepLength;
        if (status != Status.Running || !fixedRate.HasFocus || sim is null)
            return;

        beforeT = sw.ElapsedMilliseconds;
        try
        {
            sim.TickCall();
        }
        catch (Circuit.Exception)
        {
            // The circuit stays marked for analysis; the next step analyses again.
            return;
        }
        var afterT = sw.ElapsedMilliseconds;
        elapsedT = afterT - beforeT;
        tickT = elapsedT / 1000f;
        missFrames = (int)MathF.Ceiling((float)tickT / tStep);

        if (!autoThrottle || CircuitTime <= 0.5)
            return;
        avgMissedFrames = Math.Clamp(avgMissedFrames + 0.03f * (missFrames - avgMissedFrames), 0, 4);
        var sinceStart = afterT / 1000f;
        if (avgMissedFrames > missTolerance && sinceStart > missT)
        {
            ThrottleFrequency();
            throttledLast = true;
            missT = sinceStart + 0.5f;
            return;
        }
        if (throttledLast)
        {
            WriteTitle(false);
            throttledLast = false;
            panel.Notify();
        }
    }

    /// <summary>Lowers the step rate by a notch, keeping the real-time ratio by lengthening the time step.</summary>
    public void ThrottleFrequency()
    {
        freq = (int)SIUnits.SignificantDigits((int)(freq / 1.1f), 2, 10);
        ApplyFrequency();
        panel.freqSlider = freqSliderProfileInverse(freq);
        KeepRatio();
        ApplyTimeStep(throttled: true);
    }

    /// <summary>The settings' reset command.</summary>
    public void ResetDefaults()
    {
        freq = defaultFreq;
        tStep = defaultTStep;
        autoThrottle = true;
        panel.autoThrToggle = true;
        ShowFrequencySettings();
        ApplyTimeStep(throttled: false);
    }

    /// <summary>The frequency slider moved: the rate changes and the real-time ratio is kept.</summary>
    public void UpdateFrequency()
    {
        freq = (int)SIUnits.SignificantDigits((int)freqSliderProfile(panel.freqSlider), 2, 10);
        ApplyFrequency();
        KeepRatio();
        ApplyTimeStep(throttled: false);
    }

    /// <summary>The time-step slider moved: the rate is kept and the real-time ratio changes.</summary>
    public void UpdateTimeStep()
    {
        tStep = SIUnits.SignificantDigits(tStepSliderProfile(panel.tStepSlider) * 1_000_000, 2, 10) / 1_000_000;
        ShowTimeStep();
        ShowRatio();
        ApplyTimeStep(throttled: false);
    }

    /// <summary>The auto-throttle toggle changed; a design is not marked unsaved by it.</summary>
    public void ToggleThrottle() => autoThrottle = panel.autoThrToggle;

    /// <summary>The speed slider moved; the value is only shown.</summary>
    public void AdjustSimSpeed(float value)
    {
        currentSpeed = value;
        panel.speedText = value.ToString(CultureInfo.CurrentCulture);
        panel.Notify();
    }

    /// <summary>The status button: pause, resume, or re-analyse and resume after an error.</summary>
    public void ButtonPressed()
    {
        switch (status)
        {
            case Status.Error:
                Analyze();
                ShowStatus(Status.Running);
                break;
            case Status.Paused:
                ShowStatus(Status.Running);
                break;
            default:
                ShowStatus(Status.Paused);
                break;
        }
    }

    /// <summary>Applies the settings read from a design file. A file without settings stores zeros.</summary>
    public static void Set(int f, float t, bool a)
    {
        var d = driver;
        if (f <= 0)
        {
            f = defaultFreq;
            a = true;
        }
        d.tStep = t > 0 ? t : defaultTStep;
        d.freq = f;
        d.autoThrottle = a;
        d.panel.autoThrToggle = a;
        d.ShowFrequencySettings();
        d.ApplyToCircuit();
        d.WriteTitle(false);
        d.panel.Notify();
    }

    public static void Connect(Circuit.Lead A, Circuit.Lead B) => Sim.Connect(A, B);

    /// <summary>Takes the element and its net-id row out of the circuit and analyses at once.</summary>
    public static void Remove(CircuitElement elm)
    {
        var circuit = Sim;
        var i = circuit.elements.IndexOf(elm);
        if (i >= 0)
        {
            circuit.elements.RemoveAt(i);
            circuit.nodeMesh.RemoveAt(i);
        }
        driver.Analyze();
    }

    // Every analysis starts the throttle's measurement again, with a fresh half second of run clock.
    static void RestartMeasurement(Circuit circuit)
    {
        CircuitTime = 0;
        avgMissedFrames = 0;
    }

    void ShowStatus(Status s)
    {
        // Every tick clears the banner and so sets Running again; the panel changes only when the status does.
        if (s == status && panel.status == s && panel.statusText == statusMsg[(int)s])
            return;
        status = s;
        // Indicator, text and button label always follow the status, whoever changes it.
        panel.status = s;
        panel.statusText = statusMsg[(int)s];
        panel.buttonText = btnMsg[(int)s];
        panel.Notify();
    }

    void ApplyFrequency()
    {
        fixedRate.StepLength = 1f / freq;
        panel.freqDisplay = freq.ToString(CultureInfo.CurrentCulture);
    }

    // Keeps the real-time ratio at a new rate by changing the time step, as far as the time step's range allows:
    // beyond it the step stays at the end of its slider and the ratio follows, so that no design holds a step that its
    // slider cannot show or a file cannot hold.
    void KeepRatio()
    {
        var kept = realtimeValue / freq;
        tStep = Math.Clamp(kept, minTStep, maxTStep);
        panel.tStepSlider = tStepSliderProfileInverse(tStep);
        ShowTimeStep();
        if (tStep != kept)
            ShowRatio();
    }

    void ShowFrequencySettings()
    {
        panel.freqSlider = freqSliderProfileInverse(freq);
        ApplyFrequency();
        panel.tStepSlider = tStepSliderProfileInverse(tStep);
        ShowTimeStep();
        ShowRatio();
    }

    void ShowTimeStep()
    {
        panel.tStepDisplay = SIUnits.NormalizeValue3(tStep);
        panel.tStepDisplayUnit = SIUnits.Unit(tStep, "s");
    }

    void ShowRatio()
    {
        realtimeValue = tStep * freq;
        panel.realtimeValueText = string.Format(CultureInfo.CurrentCulture, "{0:0.000}", realtimeValue);
    }

    // Hands a changed setting to the circuit, rewrites the title and marks the design unsaved.
    void ApplyTimeStep(bool throttled)
    {
        ApplyToCircuit();
        WriteTitle(throttled);
        panel.Notify();
        SettingsChanged?.Invoke();
    }

    void ApplyToCircuit()
    {
        if (sim is null)
            return;
        sim.timeStep = tStep;
        Analyze();
    }

    // A fault the analysis cannot get past leaves the circuit marked; the next fixed step meets it again.
    void Analyze()
    {
        try
        {
            sim?.analyze();
        }
        catch (Circuit.Exception)
        {
        }
    }

    void WriteTitle(bool throttled)
    {
        var title = "Freq: " + freq.ToString(CultureInfo.CurrentCulture) + "Hz  Step: "
            + SIUnits.NormalizeValue3(tStep) + SIUnits.Unit(tStep, "s");
        panel.titleText = throttled ? title + throttleMark : title;
    }
}
