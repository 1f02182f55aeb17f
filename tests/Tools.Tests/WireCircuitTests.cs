/*
 * Builds a series loop in which no two parts share a hole: battery across 0 and 10, resistor from
 * 0 to 5, LED from 5 to 10, joined only through the board's strips. Ticks drive the simulation by
 * hand before each current reading.
 */
using Parts;
using Simulation;

namespace Tools.Tests;

/// <summary>Parts drawn by finger join the circuit through the board's strips: a battery lights an LED through a
/// resistor, and a lower resistance typed in the panel brightens it.</summary>
public sealed class WireCircuitTests : IDisposable
{
    static readonly BatteryTemplate batteryTemplate = new();

    readonly WireBench w = new();

    public void Dispose() => w.Dispose();

    static void Tick(int times = 20)
    {
        for (var i = 0; i < times; i++)
            CircuitSimulation.Sim.TickCall();
    }

    [Fact]
    public void A_battery_lights_an_LED_through_a_drawn_resistor_and_a_lower_resistance_brightens_it()
    {
        var battery = batteryTemplate.Instantiate(w.b.Scene);
        var record = battery.VarData();
        // Slot 5 holds the two holes the battery sits in, so it is filled before ProcessVarData
        // applies the record.
        record[5] = new[] { new TiePointID(w.Hole(0, 4)), new TiePointID(w.Hole(10, 4)) };
        battery.ProcessVarData(record);
        FileOperations.RegisterComponent(battery);
        battery.FinishPlacement();

        w.resistors.Initialise();
        var r = w.Draw<Resistor>(w.resistors, w.Hole(0), w.Hole(5));
        w.bar.Press("Finish");
        w.leds.Initialise();
        var led = w.Draw<LED>(w.leds, w.Hole(5, 2), w.Hole(10, 2));
        w.bar.Press("Finish");
        Tick();
        // At a 2.2 V forward drop this expects 6.8 mA; 220 ohms then gives about 31 mA, well past
        // the threefold rise asked for below.
        Near.Equal((9 - led.forwardVoltage) / 1000, led.current, 1.5e-3f);
        var dim = led.current;

        w.resistors.LoadEdit(r);
        w.resistors.OpenProperties();
        w.resistors.ohmsInput.Text = "220";
        w.resistors.EndEditOhms();
        Tick();
        Assert.True(led.current > 3 * dim, $"{led.current} A through 220 ohms against {dim} A through 1000");
    }
}
