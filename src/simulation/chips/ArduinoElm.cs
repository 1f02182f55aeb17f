namespace Simulation;

/// <summary>
/// The microcontroller board: loads on its supply pins, and the pins its sketch has made outputs, each a conductance
/// from VIN that the sketch switches, or toggles as a square wave while a tone plays. A tone without a duration
/// has an end time of positive infinity.
/// </summary>
public sealed class ArduinoElm : CircuitElement
{
    public const int D1 = 0, D0 = 1, RST1 = 2, GND1 = 3, D2 = 4, D3 = 5, D4 = 6, D5 = 7, D6 = 8, D7 = 9;
    public const int D8 = 10, D9 = 11, D10 = 12, D11 = 13, D12 = 14, D13 = 15, V3 = 16, AREF = 17;
    public const int A0 = 18, A1 = 19, A2 = 20, A3 = 21, A4 = 22, A5 = 23, A6 = 24, A7 = 25;
    public const int V5 = 26, RST2 = 27, GND2 = 28, VIN = 29;

    /// <summary>VIN range (V) within which the board runs and drives its outputs.</summary>
    public const double VIN_MAX = 12, VIN_MIN = 7;

    /// <summary>Highest GND1 voltage (V) at which the board runs.</summary>
    public const double GND_MAX = 1;

    /// <summary>Conductance (S) of an output pin that is off: open, but still a matrix entry of its row.</summary>
    const double Open = 1e-100;

    /// <summary>The board's sketch text, as the part holds it.</summary>
    public string CODE = "";

    /// <summary>The sketch that runs, if one is attached.</summary>
    public IArduinoSketch? CODEBASE;

    /// <summary>The reset button is held: the board neither runs its sketch nor drives its pins.</summary>
    public bool needsRESET;

    /// <summary>Board pin p is lead p - 1; the pin's fields carry what the sketch set.</summary>
    public readonly Pin[] pins = new Pin[30];

    public ArduinoElm()
    {
        for (var i = 0; i < pins.Length; i++)
            pins[i] = new Pin(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public override string GetName() => "Arduino Nano";

    public override int getLeadCount() => 30;

    public override bool nonLinear() => true;

    public override void Stamp(Circuit sim)
    {
        var vin = getLeadNode(VIN);
        for (var lead = 0; lead < pins.Length; lead++)
        {
            var node = getLeadNode(lead);
            sim.stampNonLinear(node);
            sim.stampConductance(vin, node, Open);
        }
        sim.StampResistor(getLeadNode(GND1), getLeadNode(GND2), 1);
        sim.StampResistor(vin, getLeadNode(GND1), 200_000);
    }

    /// <summary>Runs the sketch's loop, then moves the tones on by the driver's run clock.</summary>
    public override void beginStep(Circuit sim)
    {
        if (CODEBASE == null || needsRESET)
            return;
        CODEBASE.CallLoop();
        var t = CircuitSimulation.CircuitTime;
        foreach (var pin in pins)
        {
            if (!pin.tone)
                continue;
            if (pin.nextPulse < t)
            {
                pin.pulse = !pin.pulse;
                // The next edge is due a half-wave after the one just due, not after this tick, so that a tone keeps
                // its pitch on average when edges fall between ticks; a tick longer than a half-wave gives one edge.
                var halfWave = 1.0 / (2 * pin.freq);
                pin.nextPulse += halfWave;
                if (pin.nextPulse < t)
                    pin.nextPulse = t + halfWave;
                pin.outputVal = pin.pulse ? 255 : 0;
            }
            // A tone without a duration ends at infinity.
            if (t > pin.endTime)
            {
                pin.tone = false;
                pin.outputVal = 0;
            }
        }
    }

    public override void step(Circuit sim)
    {
        var vin = lead_volt[VIN];
        if (vin < VIN_MIN || vin > VIN_MAX || lead_volt[GND1] > GND_MAX || needsRESET)
            return;
        var vinNode = getLeadNode(VIN);
        for (var lead = 0; lead < pins.Length; lead++)
            if (pins[lead].output)
                sim.stampConductance(vinNode, getLeadNode(lead), pins[lead].outputVal == 255 ? 1 : Open);
    }

    /// <summary>
    /// Every pin becomes an undriven input, at each analysis and when the reset button goes down. A sketch that is
    /// running (the button is not held) then starts again from its setup, which sets its pins up afresh.
    /// </summary>
    public override void reset()
    {
        base.reset();
        foreach (var pin in pins)
        {
            pin.value = false;
            pin.tone = false;
            pin.reset();
        }
        if (!needsRESET)
            CODEBASE?.CallSetup();
    }
}
