namespace Simulation;

/// <summary>A ten-pin seven-segment display: eight LED junctions between the segment pins and the common pin.</summary>
public sealed class SevenSegmentDisplayElement : Chip
{
    /// <summary>Leads of the two common pins, joined inside the package.</summary>
    private const int common = 2, commonTwin = 7;

    /// <summary>Resistance (Ω) of the link between the two common pins.</summary>
    private const double commonLink = 0.01;

    /// <summary>Voltage change (V) between sub-iterations below which a segment accepts the solution.</summary>
    private const double accuracy = 0.5;

    /// <summary>Leads of segments a, b, c, d, e, f, g and the decimal point.</summary>
    private static readonly int[] segNodes = [6, 5, 3, 1, 0, 8, 9, 4];

    /// <summary>Forward voltage (V) of every segment at 1 mA.</summary>
    public double forwardV = 1.7;

    /// <summary>Saturation current (A) of every segment.</summary>
    public double leakage = 1e-16;

    /// <summary>True: common anode, current flows from the common pin into the segments; false: common cathode.</summary>
    public bool anode;

    /// <summary>The orientation taken at the last analysis, which the stamps were made with.</summary>
    private bool stampedAnode;

    /// <summary>The junctions of segments a to g and the decimal point.</summary>
    private readonly Diode[] segDiodes = [.. segNodes.Select(_ => new Diode())];

    /// <summary>Current (A) of each segment, positive in its forward direction.</summary>
    private readonly double[] currents = new double[segNodes.Length];

    /// <summary>Consecutive ticks each segment has spent over its rating.</summary>
    private readonly int[] failCounters = new int[segNodes.Length];

    public SevenSegmentDisplayElement()
    {
        I_MAX = 0.07;
    }

    public override string GetName() => "7 Segment Display";

    public override bool nonLinear() => true;

    /// <summary>Each segment's current (A), read by the part after every tick to set the glow.</summary>
    public double[] ReturnCurrents() => currents;

    protected override void setupPins()
    {
        pins =
        [
            In("e"), In("d"), In("GND"), In("c"), In("DP"), In("b"), In("a"), In("GND"), In("f"), In("g"),
        ];
        GND = common;
    }

    /// <summary>Sets the segments up again, so an orientation or forward voltage chosen by the part applies from this analysis.</summary>
    public override void reset()
    {
        base.reset();
        stampedAnode = anode;
        foreach (var diode in segDiodes)
        {
            diode.setup(forwardV, 0, leakage);
            diode.reset();
        }
        Array.Clear(currents);
        Array.Clear(failCounters);
    }

    public override void Stamp(Circuit sim)
    {
        sim.StampResistor(getLeadNode(common), getLeadNode(commonTwin), commonLink);
        var commonNode = getLeadNode(common);
        for (var i = 0; i < segDiodes.Length; i++)
        {
            var segmentNode = getLeadNode(segNodes[i]);
            if (stampedAnode)
            {
                segDiodes[i].stamp(sim, commonNode, segmentNode);
            }
            else
            {
                segDiodes[i].stamp(sim, segmentNode, commonNode);
            }
        }
    }

    public override void step(Circuit sim)
    {
        for (var i = 0; i < segDiodes.Length; i++)
        {
            segDiodes[i].doStep(sim, forwardVoltage(i), accuracy);
        }
    }

    public override void CalculateCurrent()
    {
        for (var i = 0; i < segDiodes.Length; i++)
        {
            currents[i] = segDiodes[i].calculateCurrent(forwardVoltage(i));
        }
    }

    /// <summary>Checks the segments in order a to DP; only the first one over its rating counts in a tick.</summary>
    public override void CheckFail()
    {
        for (var i = 0; i < segDiodes.Length; i++)
        {
            if (Math.Abs(currents[i]) <= I_MAX)
            {
                failCounters[i] = 0;
                continue;
            }
            if (++failCounters[i] > failsteps)
            {
                failCounters[i] = 0;
                current = 0;
                ReportFailure("7 Segment Display current rating exceeded: " + SIUnits.Normalize(Math.Round(I_MAX, 3)) + "A");
            }
            return;
        }
    }

    /// <summary>Voltage (V) across segment i in its forward direction.</summary>
    private double forwardVoltage(int i)
    {
        var across = lead_volt[common] - lead_volt[segNodes[i]];
        return stampedAnode ? across : -across;
    }
}
