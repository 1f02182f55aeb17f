namespace Parts;

/// <summary>What the conducting parts show: their own look, or a colour for the voltage across them or the current through them.</summary>
public enum ViewType
{
    Standard = 0,
    Voltage = 1,
    Current = 2,
}
