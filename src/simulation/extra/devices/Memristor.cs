namespace Simulation;

/// <summary>
/// Memristor (lead 0 in, lead 1 out): a film whose doped part widens while current flows into lead 0
/// and narrows while it flows out, so that its resistance runs between <see cref="r_on"/> (fully
/// doped) and <see cref="r_off"/> (undoped) with the charge that has passed.
/// </summary>
public class Memristor : TickResistor
{
    /// <summary>Ohms when fully doped.</summary>
    public double r_on = 100;

    /// <summary>Ohms when undoped.</summary>
    public double r_off = 16000;

    /// <summary>Doped width, metres.</summary>
    public double _dopeWidth;

    /// <summary>Film width, metres.</summary>
    public double _totalWidth = 1e-8;

    /// <summary>Dopant mobility, square metres per volt-second.</summary>
    public double _mobility = 1e-10;

    public Memristor() : base(100) { }

    /// <summary>Doped width in nanometres.</summary>
    public double dopeWidth
    {
        get => _dopeWidth * 1e9;
        set => _dopeWidth = value * 1e-9;
    }

    /// <summary>Film width in nanometres.</summary>
    public double totalWidth
    {
        get => _totalWidth * 1e9;
        set => _totalWidth = value * 1e-9;
    }

    /// <summary>Dopant mobility in units of 1e-12 square metres per volt-second.</summary>
    public double mobility
    {
        get => _mobility * 1e12;
        set => _mobility = value * 1e-12;
    }

    /// <summary>Takes the resistance of the present width, then moves the doped edge by the current of the last solve.</summary>
    public override void beginStep(Circuit sim)
    {
        var w = _dopeWidth;
        var d = _totalWidth;
        resistance = w / d * r_on + (1 - w / d) * r_off;
        _dopeWidth = Math.Clamp(w + sim.timeStep * _mobility * r_on * current / d, 0, d);
    }

    // Each analysis starts the film undoped; the lead voltages stay until the next solve.
    public override void reset() => _dopeWidth = 0;
}
