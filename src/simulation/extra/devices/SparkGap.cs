namespace Simulation;

/// <summary>
/// Spark gap (lead 0 in, lead 1 out): open until the voltage across it passes the breakdown voltage,
/// then an arc that conducts until its current falls below the holding current.
/// </summary>
public class SparkGap : TickResistor
{
    /// <summary>Ohms of the arc.</summary>
    public double onresistance = 1000;

    /// <summary>Ohms of the open gap.</summary>
    public double offresistance = 1e9;

    /// <summary>Volts, either polarity.</summary>
    public double breakdown = 1000;

    /// <summary>Amperes, either direction, below which the arc goes out.</summary>
    public double holdcurrent = 0.001;

    /// <summary>The arc is burning.</summary>
    public bool state;

    public SparkGap() : base(1e9) { }

    /// <summary>Decides from the last solve whether the arc burns for this tick; a breakdown wins over a current too small to hold it.</summary>
    public override void beginStep(Circuit sim)
    {
        if (Math.Abs(current) < holdcurrent)
            state = false;
        if (Math.Abs(lead_volt[0] - lead_volt[1]) > breakdown)
            state = true;
        resistance = state ? onresistance : offresistance;
    }

    public override void reset()
    {
        base.reset();
        state = false;
    }
}
