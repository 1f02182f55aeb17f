namespace Simulation;

/// <summary>A buffer with hysteresis: the complement of the inverting trigger's output.</summary>
public class SchmittTrigger : InvertingSchmittTrigger
{
    protected override double Target(double input) => Switch(input) ? 0 : FixedLevelChip.HighVolts;
}
