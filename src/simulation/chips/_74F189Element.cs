namespace Simulation;

/// <summary>The 74F189, a 16-word by 4-bit static RAM with inverted three-state outputs.</summary>
public sealed class _74F189Element() : MemoryChip(16, Vcc, GND, inputPins, outputPins, V_HL, 2_500_000, SOURCE_MAX, SINK_MAX)
{
    public const int A0 = 0, _CS = 1, _WE = 2, D0 = 3, _O0 = 4, D1 = 5, _O1 = 6, GND = 7;
    public const int _O2 = 8, D2 = 9, _O3 = 10, D3 = 11, A3 = 12, A2 = 13, A1 = 14, Vcc = 15;

    /// <summary>Current limits (A) of a low and a high output.</summary>
    public const double SINK_MAX = 0.024, SOURCE_MAX = 0.003;

    /// <summary>Input threshold (V): strictly above reads high.</summary>
    public const double V_HL = 1;

    /// <summary>Lead of address bit 0 to 3.</summary>
    public static readonly int[] addressPins = [A0, A1, A2, A3];

    /// <summary>Lead of data input bit 0 to 3.</summary>
    public static readonly int[] dataPins = [D0, D1, D2, D3];

    /// <summary>Lead of inverted output bit 0 to 3.</summary>
    public static readonly int[] outputPins = [_O0, _O1, _O2, _O3];

    static readonly int[] inputPins = [.. addressPins, .. dataPins, _CS, _WE];

    /// <summary>The memory, one 4-bit word a byte. It lives as long as the element, through analyses.</summary>
    public readonly byte[] data = new byte[16];

    // _WE has read high since the chip was last powered up or analysed. A write needs it, so that the zeroed
    // voltages of an analysis and the first moments of power, when _WE may not yet have risen, write nothing.
    bool writeReady;

    public override string GetName() => "74F189 64bit RAM";

    protected override void StampDrive(Circuit sim)
    {
        var deselected = pins[_CS].value;
        // The chip draws more while selected.
        StampSupplyDraw(sim, deselected ? 500_000 : 20_000);
        foreach (var lead in outputPins)
        {
            var pin = pins[lead];
            if (deselected && !pin.value)
            {
                // High impedance: the output follows whatever else is on its line.
                pin.voltDrop = 0;
                sim.StampResistor(getLeadNode(lead), getLeadNode(GND), 6_250_000);
            }
            else
                outputs.Stamp(sim, lead);
        }
        outputs.UpdateCurrents();
    }

    protected override void execute()
    {
        var address = pins.ReadWord(addressPins);
        writeReady |= pins[_WE].value;

        if (pins[_CS].value)
        {
            pins.WriteWord(outputPins, 0);
            return;
        }
        var dataByte = 0;
        for (var i = 0; i < dataPins.Length; i++)
            if (ReadsHigh(dataPins[i]))
                dataByte |= 1 << i;

        if (pins[_WE].value)
            pins.WriteWord(outputPins, ~data[address]);
        else
        {
            if (writeReady)
                data[address] = (byte)dataByte;
            // Driven low while writing.
            pins.WriteWord(outputPins, 0);
        }
    }

    /// <summary>Lets go of every pin; the memory is kept.</summary>
    public override void reset()
    {
        base.reset();
        writeReady = false;
    }
}
