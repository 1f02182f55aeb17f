namespace Simulation;

/// <summary>A logic inverter with a limited slew rate: 0 V while the input is above 2.5 V, else 5 V.</summary>
public class Inverter : SlewLimitedLogic
{
    protected override double Target(double input) => input > FixedLevelChip.Threshold ? 0 : FixedLevelChip.HighVolts;
}
