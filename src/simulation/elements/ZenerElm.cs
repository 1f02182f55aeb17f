namespace Simulation;

/// <summary>Diode with a reverse breakdown; the diode part uses it for plain diodes too, with a Zener voltage of 0.</summary>
public class ZenerElm : DiodeElm
{
    public const double default_zvoltage = 5.6;

    public ZenerElm()
    {
        leakage = 5e-6;
        zvoltage = default_zvoltage;
    }
}
