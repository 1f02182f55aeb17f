namespace Simulation;

/// <summary>
/// Incandescent lamp (lead 0 in, lead 1 out): a tungsten filament whose resistance follows its
/// temperature, which rises with the power it takes and falls back towards room temperature.
/// </summary>
public class Lamp : TickResistor
{
    /// <summary>Kelvin.</summary>
    public const double roomTemp = 300;

    // Above this temperature (kelvin) the filament's resistance curve has no real value; the
    // resistance stays at its value there.
    const double curveLimit = 5390;

    /// <summary>Filament temperature in kelvin.</summary>
    public double temp = roomTemp;

    /// <summary>Rated power, watts.</summary>
    public double nom_pow = 100;

    /// <summary>Rated voltage, volts.</summary>
    public double nom_v = 120;

    /// <summary>Seconds; scales how fast the filament heats (0.4 s is the reference).</summary>
    public double warmTime = 0.4;

    /// <summary>Seconds; scales how fast the filament cools (0.4 s is the reference).</summary>
    public double coolTime = 0.4;

    public Lamp() : base(0) => resistance = ResistanceAt(temp);

    /// <summary>Takes the resistance of the present temperature, then heats the filament by the power of the last solve and lets it cool.</summary>
    public override void beginStep(Circuit sim)
    {
        resistance = ResistanceAt(temp);
        // Heat capacity, joules per kelvin, in proportion to the rated power.
        var cap = nom_pow * 1.57e-4;
        var dt = sim.timeStep;
        temp += (lead_volt[0] - lead_volt[1]) * current * dt / (cap * warmTime / 0.4);
        temp -= dt * (temp - roomTemp) / (2600 / nom_pow * (cap * coolTime / 0.4));
    }

    /// <summary>
    /// Ohms of the filament at a temperature in kelvin: a fit of tungsten's resistivity, scaled so
    /// that the lamp takes its rated power at its rated voltage.
    /// </summary>
    public double ResistanceAt(double kelvin)
    {
        var t = Math.Min(kelvin, curveLimit);
        return nom_v * nom_v / nom_pow * (1.26104 - 4.90662 * Math.Sqrt(17.1839 / t - 0.00318794) - 7.8569 / (t - 187.56));
    }

    public override void reset()
    {
        base.reset();
        temp = roomTemp;
    }
}
