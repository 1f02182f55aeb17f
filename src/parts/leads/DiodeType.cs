namespace Parts;

/// <summary>The kinds of diode part, as records store them.</summary>
public enum DiodeType
{
    Rectifier = 0,
    Zener = 1,
}
