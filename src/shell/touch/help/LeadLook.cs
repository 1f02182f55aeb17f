namespace Shell;

/// <summary>How an information page draws a part on two leads, as it looks on the bench; <see cref="None"/> draws its
/// pins as a plain row.</summary>
public enum LeadLook
{
    None,
    Resistor,
    Diode,
    Zener,
    Led,
    Electrolytic,
    Ceramic,
    Inductor,
    Buzzer,
}
