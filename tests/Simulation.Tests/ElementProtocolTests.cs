/*
 * Checks what elements share: the over-limit counter, the callbacks to an attached part, lead
 * voltages and the banner. The rating tests start from Unrated, whose resistor exceeds its limit
 * on every tick until a test raises MAXPOWER. Run then advances the counter, and the outcome is
 * read from failCounter, the Part's counts and the banner message. The remaining tests work on
 * elements or the banner directly, with no circuit.
 */
namespace Simulation.Tests;

public class ElementProtocolTests
{
    /// <summary>
    /// Counts the callbacks from the element that holds it as its component, so that tests can
    /// compare them with the ticks run.
    /// </summary>
    sealed class Part : ICircuitComponent
    {
        public int passes, fails, updates;

        public void Pass() => passes++;

        public void Fail() => fails++;

        public void TickUpdate() => updates++;
    }

    // A resistor its part never rated: it is over its limit on every tick.
    static (Bench, ResistorElement, Part) Unrated()
    {
        var b = new Bench();
        var part = new Part();
        var r = b.Add(new ResistorElement(1000) { component = part });
        b.plus.Plug(r.lead0);
        b.minus.Plug(r.lead1);
        return (b, r, part);
    }

    [Fact]
    public void An_element_fails_on_the_tick_after_200_over_its_limit()
    {
        var (b, r, part) = Unrated();
        b.Run(200);
        Assert.Null(b.Message);
        Assert.Equal(0, part.fails);
        // The counter may reach 200 without a failure. The next tick over the limit reports it
        // once and sets the counter back to 0.
        Assert.Equal(200, r.failCounter);
        b.Run();
        Assert.Equal(1, part.fails);
        Assert.Equal(0, r.failCounter);
        Assert.Equal("WARNING : Resistor power rating exceeded: 0W", b.Message);
        Assert.Equal(WarningDisplay.Picture.Fail, b.banner.picture);
        // The part heard of every tick and of the analysis.
        Assert.Equal(202, part.passes);
        Assert.Equal(201, part.updates);
    }

    [Fact]
    public void One_tick_within_the_limit_restarts_the_count()
    {
        var (b, r, part) = Unrated();
        b.Run(150);
        r.MAXPOWER = 1;
        b.Run();
        r.MAXPOWER = 0;
        b.Run(150);
        Assert.Equal(0, part.fails);
        // 300 ticks over the limit would have failed if the count carried on. The single good tick
        // set it to 0, so only the last 150 remain.
        Assert.Equal(150, r.failCounter);
    }

    [Fact]
    public void The_failure_message_names_the_rating()
    {
        var (b, r, _) = Unrated();
        r.MAXPOWER = 0.001;
        b.Run(201);
        Assert.Equal("WARNING : Resistor power rating exceeded: 1mW", b.Message);
    }

    [Fact]
    public void Reset_zeroes_internal_leads_too_and_lead_voltages_recompute_the_current()
    {
        var e = new WithInternalNode();
        // Two ordinary leads plus the one internal lead declared below.
        Assert.Equal(3, e.lead_volt.Length);
        e.lead_volt[2] = 7;
        e.reset();
        Assert.All(e.lead_volt, v => Assert.Equal(0, v));

        var r = new ResistorElement(100);
        r.setLeadVoltage(0, 5);
        // Lead 1 is still at 0 V, so the current is 5 / 100 = 0.05 A. Raising it to 5 V as well
        // leaves no difference and no current.
        Assert.Equal(0.05, r.getCurrent(), 12);
        r.setLeadVoltage(1, 5);
        Assert.Equal(0, r.getCurrent());
    }

    [Theory]
    [InlineData(1, 2, 2, 1, true)]
    [InlineData(1, 2, 1, 2, true)]
    [InlineData(1, 1, 1, 2, false)]
    public void ComparePair_ignores_order(int a, int b, int y1, int y2, bool same) =>
        Assert.Equal(same, CircuitElement.comparePair(a, b, y1, y2));

    [Fact]
    public void The_banner_stops_the_simulation_only_for_errors()
    {
        var banner = new WarningDisplay();
        var status = "Paused";
        void Running() => status = "Running";
        void Error() => status = "Error";
        WarningDisplay.StatusRunning += Running;
        WarningDisplay.StatusError += Error;
        try
        {
            status = "Paused";
            WarningDisplay.Show("Short Circuit");
            // A plain warning changes the picture but raises neither status event.
            Assert.Equal("Paused", status);
            Assert.Equal(WarningDisplay.Picture.Warning, banner.picture);
            WarningDisplay.CircuitError("x");
            Assert.Equal("Error", status);
            Assert.Equal("WARNING : x", banner.text);
            WarningDisplay.Reset();
            Assert.Equal("Running", status);
            Assert.False(banner.visible);
        }
        finally
        {
            // The events are static, so handlers left attached would outlive this test and keep
            // receiving events from later ones.
            WarningDisplay.StatusRunning -= Running;
            WarningDisplay.StatusError -= Error;
        }
    }

    sealed class WithInternalNode : CircuitElement
    {
        public override int getInternalLeadCount() => 1;
    }
}
