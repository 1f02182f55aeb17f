namespace Simulation;

/// <summary>High while any input is high.</summary>
public class OrGate : LogicGate
{
    protected override bool calcFunction()
    {
        for (var i = 0; i < inputCount; i++)
        {
            if (getInput(i))
                return true;
        }
        return false;
    }
}
