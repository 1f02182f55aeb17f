namespace Simulation;

/// <summary>Reads any element's current and voltage as a scope sample or as readout text.</summary>
public static class ICircuitComponentExtensions
{
    /// <summary>A sample at circuit time <paramref name="time"/>, in seconds, of the element's current and voltage difference.</summary>
    public static ScopeFrame GetScopeFrame(this ICircuitElement element, double time) =>
        new() { time = time, current = element.getCurrent(), voltage = element.getVoltageDelta() };

    public static string GetCurrentString(this ICircuitElement element) => SIUnits.Current(element.getCurrent());

    public static string GetVoltageString(this ICircuitElement element) => SIUnits.Voltage(element.getVoltageDelta());
}
