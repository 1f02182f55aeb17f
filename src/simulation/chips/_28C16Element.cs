namespace Simulation;

/// <summary>The 28C16, a 2 KB parallel EEPROM: read cycles drive the data pins, write cycles store the byte on them.</summary>
public sealed class _28C16Element() : MemoryChip(24, Vcc, GND, inputPins, dataPins, V_HL, 6_250_000, SOURCE_MAX, SINK_MAX)
{
    public const int Capacity = 2048;

    public const int A7 = 0, A6 = 1, A5 = 2, A4 = 3, A3 = 4, A2 = 5, A1 = 6, A0 = 7;
    public const int IO0 = 8, IO1 = 9, IO2 = 10, GND = 11, IO3 = 12, IO4 = 13, IO5 = 14, IO6 = 15, IO7 = 16;
    public const int _CE = 17, A10 = 18, _OE = 19, _WE = 20, A9 = 21, A8 = 22, Vcc = 23;

    /// <summary>Current limits (A) of a low and a high data output: a low output only pulls down weakly, so another driver on the bus wins.</summary>
    public const double SINK_MAX = 0.00001, SOURCE_MAX = 0.01;

    /// <summary>Input threshold (V): strictly above reads high.</summary>
    public const double V_HL = 1.1;

    /// <summary>Lead of address bit 0 to 10.</summary>
    public static readonly int[] addressPins = [A0, A1, A2, A3, A4, A5, A6, A7, A8, A9, A10];

    /// <summary>Lead of data bit 0 to 7.</summary>
    public static readonly int[] dataPins = [IO0, IO1, IO2, IO3, IO4, IO5, IO6, IO7];

    static readonly int[] inputPins = [.. addressPins, _CE, _OE, _WE];

    byte[] memory = new byte[Capacity];

    // Levels of _WE and _CE at the previous step.
    bool lastWrite, lastEnable;

    // The levels above were read with the chip powered: only then is a change of level an edge.
    bool levelsKnown;

    // A write ends on a rising edge of _WE or _CE, and is only a write when its falling edge was seen too, so that
    // neither power-up nor the zeroed voltages of an analysis can pass for the end of a write pulse.
    bool writePulse, enablePulse;

    /// <summary>The memory: the part's own byte array, which the part hands over again whenever it replaces it.</summary>
    public byte[] data
    {
        get => memory;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != Capacity)
                throw new ArgumentException($"A 28C16 holds {Capacity} bytes, not {value.Length}.", nameof(value));
            memory = value;
        }
    }

    public override string GetName() => "28C16 EEPROM";

    protected override void StampDrive(Circuit sim)
    {
        // The chip draws more while selected.
        StampSupplyDraw(sim, pins[_CE].value ? 50_000 : 2_000);
        outputs.Stamp(sim);
    }

    protected override void execute()
    {
        var address = pins.ReadWord(addressPins);

        var enable = pins[_CE].value;
        var outputEnable = pins[_OE].value;
        var write = pins[_WE].value;
        if (levelsKnown)
        {
            writePulse |= lastWrite && !write;
            enablePulse |= lastEnable && !enable;
        }
        var writeEnds = levelsKnown && write && !lastWrite;
        var enableEnds = levelsKnown && enable && !lastEnable;

        if (!enable && !outputEnable && write)
        {
            pins.WriteWord(dataPins, memory[address]);
        }
        else if (!enable && outputEnable)
        {
            var value = ReadBus();
            if (writeEnds && writePulse)
                Store(address, value);
        }
        else if (enable && outputEnable && !write)
        {
            var value = ReadBus();
            if (enableEnds && enablePulse)
                Store(address, value);
        }
        // Any other levels leave the data pins as they are: after a read they go on driving the byte last read.

        if (writeEnds)
            writePulse = false;
        if (enableEnds)
            enablePulse = false;
        lastWrite = write;
        lastEnable = enable;
        levelsKnown = true;
    }

    // Lets go of the bus and samples the byte another driver puts on it.
    byte ReadBus()
    {
        var dataByte = 0;
        for (var i = 0; i < dataPins.Length; i++)
        {
            pins[dataPins[i]].value = false;
            if (ReadsHigh(dataPins[i]))
                dataByte |= 1 << i;
        }
        return (byte)dataByte;
    }

    void Store(int address, byte value)
    {
        var edits = component as IEEPROMEdits;
        edits?.PreviousValues();
        memory[address] = value;
        edits?.EEPROMUpdated();
    }

    /// <summary>Lets go of every pin and forgets the control levels; the memory is kept.</summary>
    public override void reset()
    {
        base.reset();
        levelsKnown = false;
        writePulse = enablePulse = false;
    }
}
