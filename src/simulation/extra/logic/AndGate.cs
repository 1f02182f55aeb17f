namespace Simulation;

/// <summary>High while every input is high.</summary>
public class AndGate : LogicGate
{
    protected override bool calcFunction()
    {
        for (var i = 0; i < inputCount; i++)
        {
            if (!getInput(i))
                return false;
        }
        return true;
    }
}
