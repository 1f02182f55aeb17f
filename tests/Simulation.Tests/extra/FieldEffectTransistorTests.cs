namespace Simulation.Tests;

public class FieldEffectTransistorTests
{
    static Mosfet Make(string kind) => kind switch
    {
        "n-MOSFET" => new NMosfet(),
        "p-MOSFET" => new PMosfet(),
        "n-JFET" => new NJfetElm(),
        "p-JFET" => new PJfetElm(),
        _ => throw new ArgumentException(kind),
    };

    // Saturation: beta / 2 × (vgs − Vt)² plus the 1e-8 S slope over the part of vds beyond vgs − Vt.
    const double nmosOn = 0.01 * 3.5 * 3.5 + 1.5e-8;
    const double jfetOn = 0.000625 * 4 * 4 + 1e-8;

    // Gate, source and drain held at fixed voltages; the current is the one into the drain lead.
    public static IEnumerable<object[]> HeldLeads => AnalogBoards.WithEachSolve(
        ["n-MOSFET", 5.0, 0.0, 5.0, "saturation", nmosOn],
        ["n-MOSFET", 1.0, 0.0, 5.0, "off", 5e-8],
        ["n-MOSFET", 5.0, 0.0, 1.0, "linear", 0.02 * (3.5 * 1 - 1.0 / 2)],
        ["n-MOSFET", 5.0, 5.0, 0.0, "saturation", -nmosOn],
        ["p-MOSFET", 0.0, 5.0, 0.0, "saturation", -nmosOn],
        ["p-MOSFET", 4.0, 5.0, 0.0, "off", -5e-8],
        ["p-MOSFET", 0.0, 0.0, 5.0, "saturation", nmosOn],
        ["n-JFET", 0.0, 0.0, 5.0, "saturation", jfetOn],
        ["n-JFET", -2.0, 0.0, 5.0, "saturation", 0.000625 * 2 * 2 + 3e-8],
        ["n-JFET", -5.0, 0.0, 5.0, "off", 5e-8],
        ["p-JFET", 0.0, 0.0, -5.0, "saturation", -jfetOn]);

    [Theory]
    [MemberData(nameof(HeldLeads))]
    public void Held_leads_give_the_square_law_current(SolveMethod solve, string kind, double gate, double source, double drain, string state, double ids)
    {
        var b = AnalogBoards.Board(solve);
        var fet = b.Add(Make(kind));
        b.Held(gate).Plug(fet.leadGate);
        b.Held(source).Plug(fet.leadSrc);
        b.Held(drain).Plug(fet.leadDrain);

        b.Settle(3);

        Assert.Equal(state, fet.getState());
        Near.Relative(ids, fet.getCurrent(), 1e-9);
    }

    // Gate held at vg; the drain joined to vdd through rd and the source to vss through rs (0 Ω: directly).
    public static IEnumerable<object[]> Stages => AnalogBoards.WithEachSolve(
        // Common source into 100 Ω, in the linear region: vds² − 8 vds + 5 = 0.
        ["n-MOSFET", 5.0, 5.0, 100.0, 0.0, 0.0, "linear", (1 + Math.Sqrt(11)) / 100],
        // Source follower into 1 kΩ, saturated: 10 (3.5 − vs)² = vs.
        ["n-MOSFET", 5.0, 5.0, 0.0, 0.0, 1000.0, "saturation", (71 - Math.Sqrt(141)) / 20 / 1000],
        // The p-channel mirror of the common-source stage, its drain load to ground.
        ["p-MOSFET", 0.0, 0.0, 100.0, 5.0, 0.0, "linear", -(1 + Math.Sqrt(11)) / 100],
        // Self-biased JFET: 6.25 ids² − 1.5 ids + 0.01 = 0 with 100 Ω under the source.
        ["n-JFET", 0.0, 5.0, 0.0, 0.0, 100.0, "saturation", (1.5 - Math.Sqrt(2)) / 12.5]);

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_stage_settles_at_its_operating_point(SolveMethod solve, string kind, double vg, double vdd, double rd, double vss, double rs, string state, double ids)
    {
        var b = AnalogBoards.Board(solve);
        var fet = b.Add(Make(kind));
        b.Held(vg).Plug(fet.leadGate);
        var drainLoad = ConnectThrough(b, fet.leadDrain, vdd, rd);
        var sourceLoad = ConnectThrough(b, fet.leadSrc, vss, rs);

        b.Settle(30);

        Assert.Equal(state, fet.getState());
        // The closed forms leave out the 1e-8 S slope of the saturated channel.
        Near.Relative(ids, fet.getCurrent(), 1e-5);
        // The resistor carries what the transistor says it conducts.
        Near.Relative(Math.Abs(fet.getCurrent()), Math.Abs((drainLoad ?? sourceLoad)!.getCurrent()), 1e-9);
    }

    // Joins a lead to a supply through a resistor, or directly when ohms is 0; returns the resistor.
    static ResistorElement? ConnectThrough(Bench b, Circuit.Lead lead, double volts, double ohms)
    {
        var row = b.Strip(lead);
        if (ohms == 0)
        {
            b.Wire(b.Held(volts), row);
            return null;
        }
        return b.Resistor(b.Held(volts), row, ohms);
    }

    [Fact]
    public void A_p_channel_threshold_reads_negative_and_is_written_as_read()
    {
        Assert.Equal(1.5, new NMosfet().threshold);
        Assert.Equal(-4, new NJfetElm().threshold);
        var pmos = new PMosfet();
        Assert.Equal(-1.5, pmos.threshold);

        // 2.5 V below its source a p-MOSFET conducts, until its threshold is set beyond that.
        var b = new Bench();
        b.Add(pmos);
        b.Held(2.5).Plug(pmos.leadGate);
        b.plus.Plug(pmos.leadSrc);
        b.GroundedRow().Plug(pmos.leadDrain);
        b.Settle(3);
        Assert.Equal("saturation", pmos.getState());
        pmos.threshold = -3;
        b.Settle(3);
        Assert.Equal("off", pmos.getState());
        Assert.Equal(3, pmos._threshold);
    }

    [Theory]
    [InlineData("n-JFET", 0.6, true)]
    [InlineData("n-JFET", 0.4, false)]
    [InlineData("p-JFET", -0.6, true)]
    [InlineData("n-MOSFET", 5.0, false)]
    public void A_forward_biased_gate_junction_stops_the_tick(string kind, double gate, bool faults)
    {
        var b = new Bench();
        var fet = b.Add(Make(kind));
        b.Held(gate).Plug(fet.leadGate);
        b.GroundedRow().Plug(fet.leadSrc).Plug(fet.leadDrain);

        if (!faults)
        {
            b.Settle(3);
            return;
        }
        var fault = Assert.Throws<Circuit.Exception>(() => b.Run());
        Assert.Equal("JFET is reverse biased!", fault.Message);
        Assert.Same(fet, fault.element);
        Assert.True(b.circuit._analyze);
    }
}
