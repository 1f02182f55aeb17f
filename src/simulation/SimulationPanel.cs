namespace Simulation;

/// <summary>
/// What the simulation panel shows: slider positions, readouts, the auto-throttle toggle and the status.
/// The shell draws it, writes the slider and toggle positions the user sets, then calls the driver's
/// handler; the driver writes the rest and raises <see cref="Changed"/>.
/// </summary>
public sealed class SimulationPanel
{
    /// <summary>Frequency slider position, 0 to 1.</summary>
    public float freqSlider;

    /// <summary>Time-step slider position, 0 to 1.</summary>
    public float tStepSlider;

    public bool autoThrToggle;

    public string freqDisplay = "";
    public string tStepDisplay = "";

    /// <summary>Prefix and unit beside the time-step number.</summary>
    public string tStepDisplayUnit = "";

    public string realtimeValueText = "";

    /// <summary>May carry a rich-text colour tag after the settings.</summary>
    public string titleText = "";

    /// <summary>The status the indicator shows; its sprite and tint are chosen by the shell from it.</summary>
    public Status status;

    public string statusText = "";
    public string buttonText = "";
    public string speedText = "";

    public event Action? Changed;

    internal void Notify() => Changed?.Invoke();
}
