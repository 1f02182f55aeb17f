namespace Parts;

/// <summary>Which typed or stored numbers a part's model can use. A value that fails is handled as text that is not a
/// number: the entry is refused and the part keeps what it had.</summary>
public static class ModelValue
{
    /// <summary>Any finite number (a resistance, a capacitance, a Zener voltage).</summary>
    public static bool Finite(double v) => double.IsFinite(v);

    /// <summary>A finite number above zero (a forward voltage, a leakage, a rating, an inductance, a gain).</summary>
    public static bool Positive(double v) => double.IsFinite(v) && v > 0;

    /// <summary>The stored value when the model can use it, else the part's present one.</summary>
    public static float Finite(object? stored, float present) => stored is float v && Finite(v) ? v : present;

    public static double Finite(object? stored, double present) => stored is double v && Finite(v) ? v : present;

    public static float Positive(object? stored, float present) => stored is float v && Positive(v) ? v : present;
}
