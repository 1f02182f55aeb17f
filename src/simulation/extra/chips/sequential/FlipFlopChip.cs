namespace Simulation;

/// <summary>
/// Base of the flip-flops: complementary outputs Q and |Q, and an optional reset pin that forces Q
/// low. The inverted output starts high, so that the two outputs never agree.
/// </summary>
public abstract class FlipFlopChip(int q, int ql, int r) : FixedLevelChip
{
    readonly int q = q, ql = ql, r = r;
    bool _hasResetPin;

    public Circuit.Lead leadQ => new(this, q);
    public Circuit.Lead leadQL => new(this, ql);

    /// <summary>Adds the reset pin.</summary>
    public bool hasResetPin
    {
        get => _hasResetPin;
        set
        {
            _hasResetPin = value;
            RebuildPins();
        }
    }

    protected void SetQ(bool level)
    {
        pins[q].value = level;
        pins[ql].value = !level;
    }

    /// <summary>Forces Q low while the reset pin is present and high; called after the clocked change, so reset wins.</summary>
    protected void ApplyReset()
    {
        if (_hasResetPin && pins[r].value)
            SetQ(false);
    }

    /// <summary>Q low and |Q high, as at power-up.</summary>
    public override void reset()
    {
        base.reset();
        lead_volt[ql] = HighVolts;
        pins[ql].value = true;
    }
}
