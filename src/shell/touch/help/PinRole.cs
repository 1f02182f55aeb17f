namespace Shell;

/// <summary>What a pin does, as a pin-out colours it: it takes a signal in, drives one out, carries the supply, or is
/// simply one end of a part.</summary>
public enum PinRole
{
    Lead,
    Input,
    Output,
    Supply,
}
