using System.Globalization;

namespace Simulation.Tests;

/// <summary>A started driver with a banner, a manual clock and a panel, and a count of the settings changes it reports.</summary>
sealed class DriverBench
{
    public readonly SimulationPanel panel = new();
    public readonly FixedRateStub rate = new();
    public readonly ManualStopwatch clock = new();
    public readonly MemoryPreferences prefs = new();
    public readonly CircuitSimulation driver;
    public readonly WarningDisplay banner;
    public int settingsChanges;

    public DriverBench()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        driver = new CircuitSimulation(panel, rate, clock, prefs, "1.0");
        banner = new WarningDisplay();
        driver.Start();
        driver.SettingsChanged += () => settingsChanges++;
    }

    public Circuit sim => CircuitSimulation.Sim;

    public void Steps(int n)
    {
        for (var i = 0; i < n; i++)
            driver.FixedUpdate();
    }

    /// <summary>A 5 V supply across a resistor of r ohms.</summary>
    public ResistorElement SupplyAcross(double r)
    {
        var ground = sim.Create<Ground>();
        var supply = sim.Create<VoltageInput>();
        var resistor = sim.AddElement(new ResistorElement(r) { MAXPOWER = 1e9 });
        sim.Connect(supply.leadPos, resistor.lead0);
        sim.Connect(ground.lead0, resistor.lead1);
        return resistor;
    }
}
