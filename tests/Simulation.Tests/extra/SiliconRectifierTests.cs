using static Simulation.Tests.AnalogBoards;

namespace Simulation.Tests;

public class SiliconRectifierTests
{
    /// <summary>
    /// A thyristor with a 100 Ω load from an adjustable supply, its gate fed from an adjustable
    /// source through a push button, its cathode on ground.
    /// </summary>
    sealed class Board
    {
        public readonly Bench bench;
        public readonly SiliconRectifier scr = new();
        readonly VoltageInput gate;
        readonly SwitchSPST button = new();

        public Board(SolveMethod solve)
        {
            bench = AnalogBoards.Board(solve, 10);
            var anode = bench.Strip();
            bench.Resistor(bench.plus, anode, 100);
            bench.Between(scr, anode, bench.minus);
            gate = bench.Add(new VoltageInput { maxVoltage = 0 });
            bench.Add(button);
            bench.Strip(gate.lead0, new Circuit.Lead(button, 0));
            bench.Strip(scr.leadGate, new Circuit.Lead(button, 2));
        }

        /// <summary>Sets the gate source, the button and the supply, then runs until the device has settled.</summary>
        public Board Step(double gateVolts, bool pressed, double supplyVolts)
        {
            gate.maxVoltage = gateVolts;
            button.setPosition(pressed ? 0 : 1);
            bench.supply.maxVoltage = supplyVolts;
            bench.Settle(10);
            return this;
        }

        public bool on => scr.aresistance < 1;
    }

    // Each step: gate source volts, button pressed, supply volts, then whether the device conducts.
    // Released onto a 0 V gate, the gate sits at the cathode, and the anode current alone must hold
    // it: 1 / (1 / 8.2 mA − 1 / 10 mA) = 45.6 mA, which 6 V through 100 Ω gives and 5 V does not.
    // With the gate open, the gate resistor carries the anode current too, and 8.2 mA holds it.
    public static IEnumerable<object[]> Sequences() => WithEachSolve(
        ["gate tied to the cathode", new[] { (0.0, true, 10.0, false), (0.7, true, 10.0, true), (0.0, true, 10.0, true), (0.0, true, 6.0, true), (0.0, true, 5.0, false), (0.0, true, 10.0, false) }],
        ["gate open", new[] { (0.0, true, 10.0, false), (0.7, true, 10.0, true), (0.7, false, 10.0, true), (0.0, false, 3.0, true), (0.0, false, 1.5, false), (0.0, false, 10.0, false) }]);

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_gate_pulse_latches_the_thyristor_until_its_anode_current_falls_below_the_holding_current(
        SolveMethod solve, string release, (double gate, bool pressed, double supply, bool on)[] steps)
    {
        var board = new Board(solve);
        foreach (var (gate, pressed, supply, on) in steps)
        {
            board.Step(gate, pressed, supply);
            Assert.True(on == board.on, $"{release}: {gate} V gate, {supply} V supply: expected {(on ? "on" : "off")}");
            var scr = board.scr;
            var vac = scr.getLeadVoltage(SiliconRectifier.anode) - scr.getLeadVoltage(SiliconRectifier.cnode);
            if (on)
            {
                var junction = scr.getLeadVoltage(SiliconRectifier.inode) - scr.getLeadVoltage(SiliconRectifier.gnode);
                Assert.InRange(junction, 0.8, 1.2);
                Near.Relative((supply - vac) / 100, scr.ia, 1e-3);
            }
            else
            {
                Assert.InRange(scr.ia, 0, 2e-5);
                Near.Relative(supply, vac, 1e-3);
            }
        }
    }

    [Fact]
    public void The_readout_shows_the_currents_and_the_voltages_between_the_leads()
    {
        var board = new Board(SolveMethod.Dense).Step(0.7, true, 10);
        var scr = board.scr;
        string[] labels = ["SCR", "Ia = ", "Ig = ", "Vac = ", "Vag = ", "Vgc = "];

        var info = scr.getInfo();

        Assert.Equal(labels.Length, info.Length);
        Assert.All(labels.Zip(info), p => Assert.StartsWith(p.First, p.Second));
        Assert.Equal("Ia = " + SIUnits.Current(scr.ia), info[1]);
        // The internal node receives its voltage: the anode current crosses 0.0105 Ω to it.
        Near.Relative(scr.ia * 0.0105, scr.getLeadVoltage(SiliconRectifier.anode) - scr.getLeadVoltage(SiliconRectifier.inode), 1e-6);
    }
}
