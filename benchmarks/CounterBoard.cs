using Simulation;

namespace Benchmarks;

/// <summary>
/// N counter blocks on one clock, wired as on a breadboard: every chip pin in its own strip, a jumper
/// wire for every supply pin and signal, and a resistor and an LED on each counter output.
/// </summary>
sealed class CounterBoard
{
    public readonly Circuit circuit = new() { timeStep = 5e-3 };
    public readonly List<_74HC161Element> counters = [];
    readonly Strip plus, minus, clock;

    public CounterBoard(int blocks)
    {
        var supply = circuit.AddElement(new VoltageInput { maxVoltage = 5 });
        var ground = circuit.AddElement(new Ground());
        // 0 V to 5 V at 10 Hz.
        var clk = circuit.AddElement(new VoltageInput(WaveType.SQUARE) { maxVoltage = 2.5, bias = 2.5, frequency = 10 });
        plus = new Strip(circuit, supply.lead0);
        minus = new Strip(circuit, ground.lead0);
        clock = new Strip(circuit, clk.lead0);
        for (var i = 0; i < blocks; i++)
            AddBlock();
    }

    void AddBlock()
    {
        var counter = circuit.AddElement(new _74HC161Element());
        var nand = circuit.AddElement(new _74HC00Element());
        counters.Add(counter);
        var cs = Seat(counter);
        var ns = Seat(nand);

        Wire(plus, cs[counter.Vcc]);
        Wire(cs[counter.GND], minus);
        Wire(clock, cs[_74HC161Element.CLK]);
        foreach (var high in new[] { _74HC161Element._CLR, _74HC161Element._LOAD, _74HC161Element.ENP, _74HC161Element.ENT })
            Wire(plus, cs[high]);
        foreach (var low in new[] { _74HC161Element.A, _74HC161Element.B, _74HC161Element.C, _74HC161Element.D })
            Wire(cs[low], minus);

        Wire(plus, ns[nand.Vcc]);
        Wire(ns[nand.GND], minus);
        // The first gate decodes the two low bits; the others are tied low, as unused inputs should be.
        Wire(cs[_74HC161Element.Qa], ns[0]);
        Wire(cs[_74HC161Element.Qb], ns[1]);
        foreach (var unused in new[] { 3, 4, 8, 9, 11, 12 })
            Wire(ns[unused], minus);

        foreach (var q in new[] { _74HC161Element.Qa, _74HC161Element.Qb, _74HC161Element.Qc, _74HC161Element.Qd })
        {
            var anode = new Strip(circuit);
            var cathode = new Strip(circuit);
            var r = circuit.AddElement(new ResistorElement(330) { MAXPOWER = 0.25 });
            cs[q].Plug(r.lead0);
            anode.Plug(r.lead1);
            var led = circuit.AddElement(new LEDElement());
            anode.Plug(led.lead0);
            cathode.Plug(led.lead1);
            Wire(cathode, minus);
        }
    }

    /// <summary>A strip for each pin of the chip, with the pin plugged in.</summary>
    Strip[] Seat(CircuitElement chip) =>
        [.. Enumerable.Range(0, chip.getLeadCount()).Select(i => new Strip(circuit, new Circuit.Lead(chip, i)))];

    void Wire(Strip a, Strip b)
    {
        var w = circuit.AddElement(new JumperWireElement());
        a.Plug(w.lead0);
        b.Plug(w.lead1);
    }

    /// <summary>Breadboard holes that share one net.</summary>
    sealed class Strip(Circuit circuit, params Circuit.Lead[] leads)
    {
        readonly List<Circuit.Lead> leads = [.. leads];

        public void Plug(Circuit.Lead lead)
        {
            if (leads.Count > 0)
                circuit.Connect(leads[0], lead);
            leads.Add(lead);
        }
    }
}
