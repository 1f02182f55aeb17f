using Parts;
using Simulation;

namespace Testing;

/// <summary>
/// The singletons one design lives in, as the app makes them: the registry of placed parts, the undo history, the
/// outline colours and a started stand-in driver. Each test's bench builds its scene on top; its end
/// also lets go of the hooks through which parts reach the tools, so that no test's tools answer the next one.
/// </summary>
abstract class DesignFixture : IDisposable
{
    public readonly FileOperations files = new();
    public readonly UndoRedo history = new();
    public readonly GlobalOutline colours = new();
    public readonly CircuitSimulation driver;

    protected DesignFixture()
    {
        driver = StandInDriver.Create();
        driver.Start();
    }

    public virtual void Dispose()
    {
        IPartTool.Find = null;
        EEPROM28C16.tool = null;
        driver.Dispose();
    }
}
