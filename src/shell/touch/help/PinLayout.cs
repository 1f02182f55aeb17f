namespace Shell;

/// <summary>How a pin-out is drawn: two rows numbered anticlockwise from pin 1, as on a chip seen from above, or a
/// single row from left to right.</summary>
public enum PinLayout
{
    Dual,
    Row,
}
