namespace Simulation.Tests;

/// <summary>
/// A breadboard in code: a supply and a ground element on their rails, strips whose leads share a
/// net, and wires between strips. A bench makes a fresh banner (there is one for the process), so
/// tests read what the user would see for the bench built last.
/// </summary>
sealed class Bench
{
    public readonly Circuit circuit = new() { timeStep = 0.005 };
    public readonly WarningDisplay banner = new();
    public readonly VoltageInput supply;
    public readonly Ground ground;

    /// <summary>The positive and the ground rail.</summary>
    public readonly Strip plus, minus;

    public Bench(double volts = 5)
    {
        supply = Add(new VoltageInput { maxVoltage = volts });
        ground = Add(new Ground());
        plus = Strip(supply.lead0);
        minus = Strip(ground.lead0);
    }

    public T Add<T>(T elm) where T : ICircuitElement => circuit.AddElement(elm);

    /// <summary>A new strip with the given leads plugged in.</summary>
    public Strip Strip(params Circuit.Lead[] leads)
    {
        var s = new Strip(circuit);
        foreach (var l in leads)
            s.Plug(l);
        return s;
    }

    /// <summary>A jumper wire from one strip to another.</summary>
    public JumperWireElement Wire(Strip a, Strip b)
    {
        var w = Add(new JumperWireElement());
        a.Plug(w.lead0);
        b.Plug(w.lead1);
        return w;
    }

    /// <summary>Runs ticks as the driver's fixed step does.</summary>
    public Bench Run(int ticks = 1)
    {
        for (var i = 0; i < ticks; i++)
            circuit.TickCall();
        return this;
    }

    /// <summary>What the banner shows, or null while it is hidden.</summary>
    public string? Message => banner.visible ? banner.text : null;
}
