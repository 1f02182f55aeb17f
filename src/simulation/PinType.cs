namespace Simulation;

/// <summary>Direction of a chip or board pin.</summary>
public enum PinType
{
    I = 0,
    O = 1,
}
