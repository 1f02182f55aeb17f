namespace Simulation;

/// <summary>Light-emitting diode: a 2.2 V forward drop and a 30 mA rating; its part glows with the current of each tick.</summary>
public class LEDElement : DiodeElm
{
    public LEDElement()
    {
        I_MAX = 0.03;
        forwardDrop = 2.2;
    }

    public override string GetName() => "LED";

    public override void CheckFail()
    {
        if (!OverLimit(Math.Abs(current) > I_MAX))
            return;
        ReportFailure(GetName() + " current rating exceeded: " + SIUnits.NormalizeRounded(I_MAX, 2, "A"));
        // A burnt-out LED stops glowing.
        current = 0;
    }
}
