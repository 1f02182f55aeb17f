namespace Simulation;

/// <summary>A seven-segment display without supply pins: it drives nothing and carries the levels of segments a to g for a display to show.</summary>
public sealed class SevenSegElm : FixedLevelChip
{
    public override string GetName() => "7-segment driver/display";

    protected override void setupPins() => pins = [In("a"), In("b"), In("c"), In("d"), In("e"), In("f"), In("g")];
}
