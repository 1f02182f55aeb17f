namespace Simulation;

/// <summary>Base of the 74HC gate packages (GND pin 7, Vcc pin 14): every gate's output is
/// one logic function of its inputs.</summary>
public abstract class _74HCGatePackage : _74HCBase
{
    // Lead indexes of each gate's inputs and output; an inverter names its one input twice.
    readonly (int a, int b, int y)[] gates;

    protected _74HCGatePackage(Pin[] pins, (int a, int b, int y)[] gates) : base(pins, vcc: 13, gnd: 6)
    {
        this.gates = gates;
    }

    /// <summary>The pinout of the quad two-input packages: two gates on each side, outputs towards GND
    /// on the lower side and towards Vcc on the upper.</summary>
    protected static Pin[] QuadPins() =>
    [
        In("1A"), In("1B"), Out("1Y"), In("2A"), In("2B"), Out("2Y"), Supply("GND"),
        Out("3Y"), In("3B"), In("3A"), Out("4Y"), In("4A"), In("4B"), Supply("Vcc"),
    ];

    protected static readonly (int a, int b, int y)[] QuadGates = [(0, 1, 2), (3, 4, 5), (9, 8, 7), (11, 12, 10)];

    protected abstract bool Gate(bool a, bool b);

    protected override void execute(Circuit sim)
    {
        foreach (var (a, b, y) in gates)
            pins[y].value = Gate(pins[a].value, pins[b].value);
    }
}
