namespace Simulation;

/// <summary>The platform's fixed-rate step that drives the simulation, and whether the app has the focus.</summary>
public interface IFixedRate
{
    /// <summary>Real seconds between fixed steps.</summary>
    float StepLength { get; set; }

    bool HasFocus { get; }
}
