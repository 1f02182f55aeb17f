namespace Simulation;

/// <summary>74HC245: octal bus transceiver; DIR chooses which side drives, and a high EN puts
/// the driving side in high impedance.</summary>
public sealed class _74HC245Element : _74HCBase
{
    public const int DIR = 0, A1 = 1, A2 = 2, A3 = 3, A4 = 4, A5 = 5, A6 = 6, A7 = 7, A8 = 8;
    public const int B8 = 10, B7 = 11, B6 = 12, B5 = 13, B4 = 14, B3 = 15, B2 = 16, B1 = 17, EN = 18;

    // The data pins in pin order: A1..A8, then B8..B1.
    static readonly int[] outputPins = [A1, A2, A3, A4, A5, A6, A7, A8, B8, B7, B6, B5, B4, B3, B2, B1];

    // Data bit n: A side and B side.
    static readonly (int a, int b)[] Lines = [(A1, B1), (A2, B2), (A3, B3), (A4, B4), (A5, B5), (A6, B6), (A7, B7), (A8, B8)];

    public _74HC245Element() : base(
        [
            In(), Out(), Out(), Out(), Out(), Out(), Out(), Out(), Out(), Supply("GND"),
            Out(), Out(), Out(), Out(), Out(), Out(), Out(), Out(), In(), Supply("Vcc"),
        ],
        vcc: 19, gnd: 9)
    {
    }

    public override string GetName() => "74HC245 Octal Transceiver";

    protected override bool OutputsEnabled => !pins[EN].value;

    // The direction is taken from the DIR level of the previous step, so a change of DIR
    // turns the bus round at the next tick.
    public override void beginStep(Circuit sim)
    {
        var aToB = pins[DIR].value;
        foreach (var (a, b) in Lines)
        {
            pins[a].output = !aToB;
            pins[a].input = aToB;
            pins[b].output = aToB;
            pins[b].input = !aToB;
        }
    }

    // Every data pin can be either side, so all of them are stamped every step, and the input
    // load is stamped there too.
    public override void Stamp(Circuit sim)
    {
        foreach (var lead in outputPins)
            DeclareChanging(sim, lead_node[lead]);
        StampSupply(sim);
    }

    public override void step(Circuit sim)
    {
        base.step(sim);
        foreach (var lead in outputPins)
        {
            if (pins[lead].input)
                sim.StampResistor(lead_node[GND], lead_node[lead], InputResistance);
        }
    }

    protected override void execute(Circuit sim)
    {
        if (pins[EN].value)
        {
            foreach (var lead in outputPins)
            {
                if (pins[lead].output)
                    pins[lead].value = false;
            }
            return;
        }
        var aToB = pins[DIR].value;
        foreach (var (a, b) in Lines)
        {
            if (aToB)
                pins[b].value = pins[a].value;
            else
                pins[a].value = pins[b].value;
        }
    }
}
