namespace Simulation;

/// <summary>High while an odd number of inputs are high.</summary>
public class XorGate : LogicGate
{
    protected override bool calcFunction()
    {
        var odd = false;
        for (var i = 0; i < inputCount; i++)
            odd ^= getInput(i);
        return odd;
    }
}
