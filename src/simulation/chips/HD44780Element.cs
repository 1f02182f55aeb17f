namespace Simulation;

/// <summary>
/// The controller of a 16x2 character LCD module: it powers its display with the supply, latches bus transfers on
/// the falling edge of E in 8-bit or 4-bit mode, decodes the instruction set for the display and lights the backlight.
/// </summary>
public sealed class HD44780Element : CircuitElement
{
    public const int VSS = 0, VDD = 1, V0 = 2, RS = 3, RW = 4, E = 5;
    public const int D0 = 6, D1 = 7, D2 = 8, D3 = 9, D4 = 10, D5 = 11, D6 = 12, D7 = 13, A = 14, K = 15;

    /// <summary>Highest VDD (V).</summary>
    public const double VIN_MAX = 11;

    /// <summary>VDD above which the module is powered (V).</summary>
    public const double VIN_MIN = 3;

    /// <summary>Input threshold (V): strictly above reads high.</summary>
    public const double V_HL = 0.75;

    /// <summary>Highest backlight current (A).</summary>
    public const double BacklightMax = 0.03;

    /// <summary>The display whose operations the controller calls; set by the part.</summary>
    public IHD44780Display? hd;

    /// <summary>The backlight LED between A and K: forward voltage (V) and saturation current (A).</summary>
    public const double forwardV = 1.7, leakage = 1e-16;

    public readonly Diode backlightDiode = new();

    /// <summary>Current through the backlight (A), from anode A to cathode K.</summary>
    public double backlightCurrent;

    /// <summary>Voltage of the V0 pin (V).</summary>
    public double contrastVoltage;

    /// <summary>Bus width: true 8-bit, false 4-bit. Every powered period starts at 8 bits.</summary>
    public bool _8bit = true;

    // 4-bit bus: the high half of a byte has been received and the next transfer completes it.
    bool _4bitEntry;

    // E at the previous step.
    bool lastEnable;

    // The byte being assembled from bus transfers, bit 0 first.
    int dataBits;

    static readonly int[] dataPins = [D0, D1, D2, D3, D4, D5, D6, D7];

    readonly LimitChain limits = new(2);

    // The lead voltages come from a solve. An analysis zeroes them, and a zero VDD read from that is no power cut.
    bool measured;

    public HD44780Element() => backlightDiode.setup(forwardV, 0, leakage);

    public override string GetName() => "HD44780 LCD Display";

    public override int getLeadCount() => 16;

    public override bool nonLinear() => true;

    public override void Stamp(Circuit sim)
    {
        var vss = getLeadNode(VSS);
        sim.StampResistor(getLeadNode(RS), vss, 6_250_000);
        sim.StampResistor(getLeadNode(RW), vss, 6_250_000);
        sim.StampResistor(getLeadNode(E), vss, 6_250_000);
        // The module never drives its data pins; they are inputs held low by a weak pull-down.
        foreach (var lead in dataPins)
            sim.StampResistor(getLeadNode(lead), vss, 10_000_000);
        sim.StampResistor(getLeadNode(V0), vss, 100_000);
        sim.StampResistor(getLeadNode(VDD), vss, 3_125_000);
        backlightDiode.stamp(sim, getLeadNode(A), getLeadNode(K));
    }

    public override void step(Circuit sim)
    {
        var enable = lead_volt[E] > V_HL;
        if (measured && hd != null)
        {
            Power(hd);
            if (hd.powerOn && !enable && lastEnable)
                Transfer(hd);
        }
        backlightDiode.doStep(sim, lead_volt[A] - lead_volt[K], 0.25);
        contrastVoltage = lead_volt[V0];
        lastEnable = enable;
    }

    // Exactly VIN_MIN changes nothing.
    void Power(IHD44780Display display)
    {
        var vdd = lead_volt[VDD];
        if (vdd < VIN_MIN && display.powerOn)
        {
            _8bit = true;
            display.PowerOff();
        }
        else if (vdd > VIN_MIN && !display.powerOn)
        {
            _8bit = true;
            display.PowerOn();
        }
    }

    // One transfer, latched on a falling edge of E.
    void Transfer(IHD44780Display display)
    {
        if (_8bit)
            dataBits = ReadBus(0, 8);
        else if (!_4bitEntry)
        {
            // The high half comes first.
            dataBits = ReadBus(4, 4) & 0xF0;
            _4bitEntry = true;
            return;
        }
        else
            dataBits |= ReadBus(4, 4) >> 4;
        _4bitEntry = false;

        var rs = lead_volt[RS] > V_HL;
        var rw = lead_volt[RW] > V_HL;
        if (rw)
            return; // Reads are not modelled.
        if (rs)
            display.WriteData(dataBits);
        else
            Execute(display, dataBits);
    }

    // Bits of D0..D7 from the given first data bit on, in their bus positions.
    int ReadBus(int first, int count)
    {
        var bits = 0;
        for (var i = first; i < first + count; i++)
            if (lead_volt[dataPins[i]] > V_HL)
                bits |= 1 << i;
        return bits;
    }

    // An instruction is named by its highest set bit.
    void Execute(IHD44780Display display, int code)
    {
        bool Bit(int i) => (code & (1 << i)) != 0;
        if (code == 0)
            return;
        switch (31 - int.LeadingZeroCount(code))
        {
            case 0:
                display.ClearDisplay();
                break;
            case 1:
                display.ReturnHome();
                break;
            case 2:
                display.EntryMode(Bit(1), Bit(0));
                break;
            case 3:
                display.DisplayControl(Bit(2), Bit(1), Bit(0));
                break;
            case 4:
                display.CursorDisplayShift(Bit(3), Bit(2));
                break;
            case 5:
                // On an 8-bit bus, DL = 0 switches the bus to 4 bits; the next transfer is the high half of a byte.
                if (_8bit && !Bit(4))
                    _8bit = false;
                else
                    display.FunctionSet(Bit(4), Bit(3), false);
                break;
            case 6:
                display.SetCGRAMAddress(code & 0x3F);
                break;
            default:
                display.SetDDRAMAddress(code & 0x7F);
                break;
        }
    }

    public override void CalculateCurrent()
    {
        measured = true;
        backlightCurrent = backlightDiode.calculateCurrent(lead_volt[A] - lead_volt[K]);
    }

    public override void CheckFail()
    {
        if (limits.Count(this, 0, lead_volt[VDD] > VIN_MAX, " Maximum input voltage exceeded: ", VIN_MAX, "V"))
            return;
        limits.Count(this, 1, Math.Abs(backlightCurrent) > BacklightMax, " Maximum backlight current exceeded: ", BacklightMax, "A");
    }

    /// <summary>Zeroes the lead voltages and forgets E; the bus mode and the display's power are kept.</summary>
    public override void reset()
    {
        base.reset();
        lastEnable = false;
        measured = false;
        backlightDiode.reset();
    }
}
