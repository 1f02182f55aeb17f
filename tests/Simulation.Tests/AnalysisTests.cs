/*
 * Checks what the solver's analysis accepts, reports and recovers from, on small breadboards built
 * in code. Most tests build a Bench, plug parts into strips and call Run, whose first tick
 * analyses the wiring before any result can be read. Wiring faults come back as banner text, while
 * a current source without a path or a model with an undeclared row throws Circuit.Exception
 * naming the element. Since a new Bench replaces the banner, a test with several benches must
 * check one before building the next.
 */
namespace Simulation.Tests;

public class AnalysisTests
{
    /// <summary>
    /// Lead 0 goes into the first strip and lead 1 into the second, so a positive getCurrent flows
    /// from first to second. A MAXPOWER of 100 keeps ratings out of these tests: 5 V across 1000 Ω
    /// is only 25 mW.
    /// </summary>
    static ResistorElement Resistor(Bench b, double ohms, Strip from, Strip to)
    {
        var r = b.Add(new ResistorElement(ohms) { MAXPOWER = 100 });
        from.Plug(r.lead0);
        to.Plug(r.lead1);
        return r;
    }

    [Fact]
    public void A_wire_with_both_ends_in_one_strip_is_a_loop_until_it_is_pulled()
    {
        var b = new Bench();
        var strip = b.Strip();
        Resistor(b, 1000, b.plus, strip);
        Resistor(b, 1000, strip, b.minus);
        var wire = b.Wire(strip, strip);
        b.Run();
        Assert.Equal("WARNING : Voltage source/wire loop with no resistance", b.Message);
        // The flag stays set after a fault, so the next tick analyses again instead of solving
        // wiring that was never accepted.
        Assert.True(b.circuit._analyze);

        // The wire has to leave both the element list and the node mesh, or the next analysis
        // would still meet its leads.
        b.circuit.elements.Remove(wire);
        b.circuit.nodeMesh.Remove(wire.nodeData);
        b.circuit.needAnalyze();
        b.Run();
        Assert.Null(b.Message);
        // Elements keep the order they were added: supply 0, ground 1, first resistor 2. Its lead
        // 1 sits between two equal resistors, so 5 V halves to 2.5 V.
        Near.Relative(2.5, b.circuit.getElm(2)!.getLeadVoltage(1), 1e-6);
    }

    [Fact]
    public void Faults_found_by_the_analysis()
    {
        // A supply wired straight to the ground rail.
        var shorted = new Bench();
        shorted.Wire(shorted.plus, shorted.minus);
        Assert.Equal("WARNING : Short Circuit", shorted.Run().Message);

        // Two capacitors in parallel close a loop of capacitors.
        var caps = new Bench();
        var mid = caps.Strip();
        Resistor(caps, 1000, caps.plus, mid);
        foreach (var c in new[] { new CapacitorElement(1e-6), new CapacitorElement(1e-6) })
        {
            caps.Add(c);
            mid.Plug(c.lead0);
            caps.minus.Plug(c.lead1);
        }
        Assert.Equal("WARNING : Capacitor loop with no resistance", caps.Run().Message);

        // Two supplies' positive leads in one strip.
        var twoSupplies = new Bench();
        var second = twoSupplies.Add(new VoltageInput { maxVoltage = 5 });
        // Both supplies now hold one strip at 5 V with no resistance between them, so nothing
        // fixes how they share the current, even at equal voltages.
        twoSupplies.plus.Plug(second.lead0);
        Resistor(twoSupplies, 1000, twoSupplies.plus, twoSupplies.minus);
        Assert.Equal("WARNING : Voltage source/wire loop with no resistance", twoSupplies.Run().Message);
    }

    /// <summary>
    /// Each branch is a kind and its two strips. The 1000 Ω feeds lie outside the a-b-c ring, so
    /// only the listed branches can close a loop. A null fault means no message: one capacitor
    /// closed by wires is accepted, two closed by a wire are not, and a resistor in the ring clears
    /// it.
    /// </summary>
    [Theory]
    [InlineData("wire ab, wire bc", null)]
    [InlineData("wire ab, wire bc, wire ca", "Voltage source/wire loop with no resistance")]
    [InlineData("wire ab, wire ab", "Voltage source/wire loop with no resistance")]
    [InlineData("cap ab, cap bc, wire ca", "Capacitor loop with no resistance")]
    [InlineData("cap ab, res bc, wire ca", null)]
    [InlineData("cap ab, wire bc, wire ca", null)]
    public void Loops_of_branches_without_resistance(string branches, string? fault)
    {
        var b = new Bench();
        var strips = new Dictionary<char, Strip> { ['a'] = b.Strip(), ['b'] = b.Strip(), ['c'] = b.Strip() };
        Resistor(b, 1000, b.plus, strips['a']);
        Resistor(b, 1000, strips['c'], b.minus);
        foreach (var branch in branches.Split(", "))
        {
            var (from, to) = (strips[branch[^2]], strips[branch[^1]]);
            CircuitElement e = branch[..3] switch
            {
                "cap" => new CapacitorElement(1e-6),
                "res" => new ResistorElement(100) { MAXPOWER = 1 },
                _ => new JumperWireElement(),
            };
            b.Add(e);
            from.Plug(e.lead0);
            to.Plug(e.lead1);
        }
        b.Run();
        Assert.Equal(fault is null ? null : "WARNING : " + fault, b.Message);
    }

    [Fact]
    public void Every_supply_is_checked_for_a_short()
    {
        var b = new Bench();
        Resistor(b, 1000, b.plus, b.minus);
        var second = b.Add(new VoltageInput { maxVoltage = 9 });
        var rail = b.Strip(second.lead0);
        b.Wire(rail, b.minus);
        Assert.Equal("WARNING : Short Circuit", b.Run().Message);
    }

    /// <summary>
    /// The wire holds both capacitor leads at one potential, which is accepted rather than
    /// reported; three ticks show the voltage also stays at zero after the first solve.
    /// </summary>
    [Fact]
    public void A_shorted_capacitor_is_reset_and_the_circuit_runs()
    {
        var b = new Bench();
        var mid = b.Strip();
        Resistor(b, 1000, b.plus, mid);
        Resistor(b, 1000, mid, b.minus);
        var c = b.Add(new CapacitorElement(1e-6));
        var other = b.Strip(c.lead1);
        mid.Plug(c.lead0);
        b.Wire(mid, other);
        b.Run(3);
        Assert.Null(b.Message);
        Assert.Equal(0, c.getVoltageDelta(), 12);
    }

    /// <summary>
    /// 1e8 Ω beside 1e12 Ω is about 9.999e7 Ω, so 1 µA gives 99.99 V and the 2e-4 tolerance covers
    /// the difference from 100. Three leads merged into one node with a single such path would read
    /// near 300 V.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Each_unconnected_lead_is_a_node_of_its_own_tied_to_ground(int injectors)
    {
        var b = new Bench();
        Resistor(b, 1000, b.plus, b.minus);
        var inj = new List<Injector>();
        for (var i = 0; i < injectors; i++)
            inj.Add(b.Add(new Injector(1e-6)));
        b.Run();
        Assert.Null(b.Message);
        // 1 µA per injector into its own 1e8 Ω (beside the 1e12 Ω leak every node has): leads that
        // share nothing on the board are not wired together by the solver.
        foreach (var e in inj)
            Near.Relative(100, e.getLeadVoltage(0), 2e-4);
    }

    /// <summary>
    /// With no Ground element the analysis must pick a reference, and lead 0 of the source becomes
    /// node 0. Lead 1 is then at +3 V, so the resistor's current from lead 0 to lead 1 is (0 − 3) /
    /// 300 = −0.01 A.
    /// </summary>
    [Fact]
    public void A_lone_two_lead_source_takes_its_lead_0_as_ground()
    {
        var c = new Circuit { timeStep = 0.005 };
        var v = c.AddElement(new Voltage(WaveType.DC) { maxVoltage = 3 });
        var r = c.AddElement(new ResistorElement(300) { MAXPOWER = 1 });
        c.Connect(v.lead0, r.lead0);
        c.Connect(v.lead1, r.lead1);
        c.TickCall();
        Assert.Equal(0, v.getLeadNode(0));
        Assert.Equal(0, r.getLeadVoltage(0));
        Near.Relative(3, r.getLeadVoltage(1), 1e-9);
        Near.Relative(-0.01, r.getCurrent(), 1e-6);
    }

    /// <summary>
    /// The second ground is plugged straight into the first ground rail, then put on a strip of its
    /// own joined by a wire. Either way each supply carries only its own load, 5 V / 1000 Ω and 9 V
    /// / 1000 Ω, and the grounds together take 14 mA.
    /// </summary>
    [Fact]
    public void Two_supplies_on_a_common_ground_carry_their_own_currents()
    {
        foreach (var joinedByWire in new[] { false, true })
        {
            var b = new Bench(5);
            var r1 = Resistor(b, 1000, b.plus, b.minus);
            var supply2 = b.Add(new VoltageInput { maxVoltage = 9 });
            var ground2 = b.Add(new Ground());
            var plus2 = b.Strip(supply2.lead0);
            var minus2 = joinedByWire ? b.Strip(ground2.lead0) : b.minus.Plug(ground2.lead0);
            var wire = joinedByWire ? b.Wire(minus2, b.minus) : null;
            var r2 = Resistor(b, 1000, plus2, minus2);
            b.Run();
            Assert.Null(b.Message);
            Near.Relative(5e-3, r1.getCurrent(), 1e-6);
            Near.Relative(9e-3, r2.getCurrent(), 1e-6);
            Near.Relative(5e-3, Math.Abs(b.supply.getCurrent()), 1e-6);
            Near.Relative(9e-3, Math.Abs(supply2.getCurrent()), 1e-6);
            Near.Relative(14e-3, Math.Abs(b.ground.getCurrent() + ground2.getCurrent()), 1e-6);
            if (wire is not null)
                Near.Relative(9e-3, Math.Abs(wire.getCurrent()), 1e-6);
        }
    }

    /// <summary>
    /// The grid has 60 resistors and over a million simple paths between opposite corners, so an
    /// analysis that followed each path from an inductor would crawl.
    /// </summary>
    [Fact]
    public void An_inductor_on_a_resistor_grid_is_analysed_without_searching_every_path()
    {
        const int size = 6;
        var b = new Bench(5) { circuit = { timeStep = 1e-4 } };
        var grid = new Strip[size, size];
        for (var i = 0; i < size; i++)
            for (var j = 0; j < size; j++)
                grid[i, j] = b.Strip();
        for (var i = 0; i < size; i++)
        {
            for (var j = 0; j < size; j++)
            {
                if (i + 1 < size)
                    Resistor(b, 100, grid[i, j], grid[i + 1, j]);
                if (j + 1 < size)
                    Resistor(b, 100, grid[i, j], grid[i, j + 1]);
            }
        }
        b.Wire(b.plus, grid[0, 0]);
        b.Wire(grid[size - 1, size - 1], b.minus);
        // One inductor whose far end has nowhere to go, one across the grid's diagonal.
        var open = b.Add(new InductorElm(0.01));
        grid[0, size - 1].Plug(open.leadIn);
        var across = b.Add(new InductorElm(0.01));
        grid[size - 1, 0].Plug(across.leadIn);
        grid[0, size - 1].Plug(across.leadOut);
        b.Run(10);
        Assert.Null(b.Message);
        Assert.All(b.circuit.elements, e => Assert.True(double.IsFinite(e.getCurrent())));
    }

    /// <summary>
    /// With the resistor, 1 mA through 1000 Ω puts the top strip at 1 V. Without it the run throws,
    /// where a loop fault only reaches the banner, and the analysis flag stays set.
    /// </summary>
    [Fact]
    public void A_current_source_needs_a_path_for_its_current()
    {
        foreach (var closed in new[] { true, false })
        {
            var b = new Bench();
            Resistor(b, 1000, b.plus, b.minus);
            var top = b.Strip();
            var source = b.Add(new TestCurrentSource(1e-3));
            b.minus.Plug(source.lead0);
            top.Plug(source.lead1);
            if (closed)
            {
                var r = Resistor(b, 1000, top, b.minus);
                b.Run();
                Near.Relative(1, r.getLeadVoltage(0), 1e-6);
            }
            else
            {
                var ex = Assert.Throws<Circuit.Exception>(() => b.Run());
                Assert.Equal("No path for current source!", ex.Message);
                Assert.Same(source, ex.element);
                Assert.True(b.circuit._analyze);
            }
        }
    }

    /// <summary>
    /// When the part declares its rows, 1e-3 S at 5 V adds 5 mA to the resistor's 5 mA, so the
    /// supply carries 10 mA. Otherwise the run must stop and name the part instead of solving with
    /// its stamp lost in the dropped row.
    /// </summary>
    [Fact]
    public void A_model_that_stamps_a_row_it_never_declared_is_caught()
    {
        foreach (var declares in new[] { true, false })
        {
            var b = new Bench(5);
            Resistor(b, 1000, b.plus, b.minus);
            // A strip joined to ground by a wire alone is a constant whose equation is dropped.
            var grounded = b.Strip();
            b.Wire(grounded, b.minus);
            var g = b.Add(new SteppedConductance(1e-3, declares));
            b.plus.Plug(g.lead0);
            grounded.Plug(g.lead1);
            if (declares)
            {
                b.Run();
                Near.Relative(10e-3, Math.Abs(b.supply.getCurrent()), 1e-6);
            }
            else
            {
                var ex = Assert.Throws<Circuit.Exception>(() => b.Run());
                Assert.Same(g, ex.element);
            }
        }
    }

    [Fact]
    public void Any_analysis_resets_the_run_clock_and_resumes_the_simulation()
    {
        var b = new Bench();
        var starts = 0;
        var running = 0;
        void Count(Circuit c)
        {
            // Analyzing is static and reports any circuit, so others are filtered out.
            // StatusRunning carries no circuit to filter by, so its count is only checked as at
            // least two.
            if (c == b.circuit)
                starts++;
        }
        void Resume() => running++;
        Circuit.Analyzing += Count;
        WarningDisplay.StatusRunning += Resume;
        try
        {
            b.Wire(b.plus, b.plus);
            b.Run(2);
            Assert.Equal(2, starts);
            Assert.True(running >= 2);
            Assert.Equal("WARNING : Voltage source/wire loop with no resistance", b.Message);
        }
        finally
        {
            // Static events outlive the test, so the handlers come off even when an assertion
            // fails.
            Circuit.Analyzing -= Count;
            WarningDisplay.StatusRunning -= Resume;
        }
    }
}
