using Simulation;

namespace Parts.Tests;

/// <summary>Drives and loads a placed part's leads straight on their nets, so a test can read what the part conducts.</summary>
static class Bench
{
    /// <summary>Holds the lead's net at a voltage against ground.</summary>
    public static void Drive(BaseComponent part, int lead, double volts) =>
        CircuitSimulation.Connect(new Circuit.Lead(part.circElm!, lead), new Circuit.Lead(CircuitSimulation.CreateDCSource(null, (float)volts), 0));

    /// <summary>Ties the lead's net to ground through 1 kΩ, so that it reads 0 V unless something drives it.</summary>
    public static void Load(BaseComponent part, int lead)
    {
        var r = CircuitSimulation.CreateResistorElm(1000, null);
        CircuitSimulation.Connect(new Circuit.Lead(part.circElm!, lead), new Circuit.Lead(r, 0));
        CircuitSimulation.Connect(new Circuit.Lead(CircuitSimulation.CreateElm<Ground>(null), 0), new Circuit.Lead(r, 1));
    }

    /// <summary>Runs a few ticks and reads a lead's voltage.</summary>
    public static double Read(BaseComponent part, int lead, int ticks = 3)
    {
        for (var i = 0; i < ticks; i++)
            Workspace.Circuit.TickCall();
        return part.circElm!.getLeadVoltage(lead);
    }
}
