/*
 * Checks that push-button, slide and DIP switches route current through the chosen contact, and
 * that flipping one needs no new circuit analysis. Most tests wire a switch on a Bench between the
 * supply and LEDs or resistors, run it, and judge the contact by the load's current. CountAnalyses
 * wraps a block of flips and returns how many analyses ran meanwhile. The last test solves nothing
 * and asks bare elements which leads they report as connected.
 */
namespace Simulation.Tests;

public class SwitchTests
{
    // An LED lit behind 220 Ω on 5 V; a dark one carries no more than its junction's minimum conductance lets through.
    const double litCurrent = 0.01175;

    /// <summary>
    /// Counts the analyses raised while run executes by hooking the static Circuit.Analyzing event.
    /// An analysis of any circuit is counted, so the result is meaningful only while no other test
    /// runs alongside.
    /// </summary>
    static int CountAnalyses(Action run)
    {
        var n = 0;
        void Count(Circuit c) => n++;
        Circuit.Analyzing += Count;
        try
        {
            run();
        }
        finally
        {
            // The event is static, so the handler must come off even when an assertion inside run
            // throws; otherwise it would stay hooked for later tests.
            Circuit.Analyzing -= Count;
        }
        return n;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_push_button_closes_both_its_contacts_in_position_0(int position, bool closed)
    {
        var b = new Bench(5);
        var button = b.Add(new SwitchSPST());
        // Leads 0 and 1 share the powered strip, so the contacts 0–2 and 1–3 each feed an LED of
        // their own.
        var supply = b.PoweredRow();
        supply.Plug(button.lead0);
        supply.Plug(new Circuit.Lead(button, 1));
        var first = b.LedTo(b.Strip(new Circuit.Lead(button, 2)));
        var second = b.LedTo(b.Strip(new Circuit.Lead(button, 3)));

        button.setPosition(position);
        b.Run(300);

        // Position 2 wraps round to 0, which is why that row expects a closed button.
        Assert.Equal(closed ? 0 : 1, button.position);
        foreach (var led in new[] { first, second })
            Assert.InRange(led.getCurrent(), closed ? litCurrent : 0, closed ? 0.0118 : 1e-9);
        // The button reports the current of its first contact, not the sum: about 11.8 mA here,
        // where both contacts together carry about twice that.
        if (closed)
            Near.Relative(first.getCurrent(), button.getCurrent(), 1e-6);
        else
            Assert.Equal(0, button.getCurrent());
    }

    [Fact]
    public void A_button_with_a_spare_contact_switches_at_the_next_tick_with_no_analysis()
    {
        var b = new Bench(5);
        var button = b.Add(new SwitchSPST());
        // Leads 1 and 3 stay unplugged and form the spare contact. The supply arrives through a
        // jumper so that the current drawn from the rail can be read from the wire.
        var supply = b.Strip(button.lead0);
        var wire = b.Jumper(b.plus, supply);
        var led = b.LedTo(b.Strip(new Circuit.Lead(button, 2)));
        button.setPosition(1);
        // These ticks take place before counting starts, so the first analysis of the new circuit
        // is not held against the flips.
        b.Run(10);

        var analyses = CountAnalyses(() =>
        {
            foreach (var (position, lit) in new[] { (0, true), (1, false), (0, true), (1, false) })
            {
                button.setPosition(position);
                b.Run(300);
                // Whatever the spare contact does, the wire carries exactly what the LED does.
                Assert.InRange(led.getCurrent(), lit ? litCurrent : 0, lit ? 0.0118 : 1e-9);
                // The 1e-8 A tolerance is wider than the 1e-9 A allowed through a dark LED, so an
                // open button may report exactly 0.
                Assert.Equal(led.getCurrent(), wire.getCurrent(), 1e-8);
                Assert.Equal(lit ? led.getCurrent() : 0, button.getCurrent(), 1e-8);
            }
        });

        Assert.Equal(0, analyses);
        Assert.Null(b.Message);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void A_slide_switch_joins_its_common_lead_to_the_selected_throw(int position, int lit)
    {
        var b = new Bench(5);
        var slide = b.Add(new SwitchSPDT());
        b.PoweredRow().Plug(slide.lead0);
        // Index k holds the LED on throw k, that is on lead k + 1, so leds[1 - lit] is the one
        // that must stay dark.
        LEDElement[] leds = [b.LedTo(b.Strip(slide.lead1)), b.LedTo(b.Strip(new Circuit.Lead(slide, 2)))];

        slide.setPosition(position);
        b.Run(300);

        Assert.InRange(leds[lit].getCurrent(), litCurrent, 0.0118);
        Assert.InRange(leds[1 - lit].getCurrent(), 0, 1e-9);
        Near.Relative(leds[lit].getCurrent(), slide.getCurrent(), 1e-6);
    }

    [Fact]
    public void A_closed_dip_switch_joins_a_lead_to_the_one_facing_it()
    {
        var b = new Bench(5);
        var dip = b.Add(new DIPSwitchElement(DipswitchSize.Eight, null));
        // Switches 3 and 4 each feed a 1 kΩ load; only switch 3 is closed.
        ResistorElement[] loads = new ResistorElement[2];
        for (var k = 0; k < 2; k++)
        {
            var j = 3 + k;
            b.PoweredRow().Plug(new Circuit.Lead(dip, j));
            // An eight-way switch has 16 leads and lead j faces lead 15 − j: 3 faces 12 and 4
            // faces 11. A closed switch puts 5 V across 1 kΩ, hence the 5 mA below.
            loads[k] = b.Resistor(b.Strip(new Circuit.Lead(dip, 15 - j)), b.GroundedRow(), 1000);
        }
        dip.positions[3] = true;
        b.Run();
        Near.Relative(0.005, loads[0].getCurrent(), 1e-4);
        Assert.Equal(0, loads[1].getCurrent(), 1e-9);

        var analyses = CountAnalyses(() =>
        {
            // The positions are written straight into the array with no call to the circuit, so
            // the element has to pick the change up during a tick.
            dip.positions[3] = false;
            dip.positions[4] = true;
            b.Run();
        });

        Assert.Equal(0, analyses);
        Assert.Equal(0, loads[0].getCurrent(), 1e-9);
        Near.Relative(0.005, loads[1].getCurrent(), 1e-4);
        Assert.Equal((new DIPSwitchElement.Pair(3, 12), new DIPSwitchElement.Pair(4, 11)), (dip.pairs[3], dip.pairs[4]));
    }

    // The analysis ties to ground every node that no conducting path reaches; a switch that claimed to
    // join all its leads would leave a spare contact hanging on a leak alone.
    [Theory]
    [InlineData("button", 0, 2, true)]
    [InlineData("button", 3, 1, true)]
    [InlineData("button", 0, 1, false)]
    [InlineData("button", 0, 3, false)]
    [InlineData("button", 2, 3, false)]
    [InlineData("slide", 0, 1, true)]
    [InlineData("slide", 2, 0, true)]
    [InlineData("slide", 1, 2, false)]
    [InlineData("dip", 0, 7, true)]
    [InlineData("dip", 4, 3, true)]
    [InlineData("dip", 0, 1, false)]
    [InlineData("dip", 3, 5, false)]
    public void Only_the_leads_of_one_contact_count_as_connected(string kind, int a, int b, bool connected)
    {
        CircuitElement e = kind switch
        {
            "button" => new SwitchSPST(),
            "slide" => new SwitchSPDT(),
            _ => new DIPSwitchElement(DipswitchSize.Four, null),
        };

        // Some rows name the higher lead first, so the answer must not depend on order. For the
        // four-way DIP switch facing leads add up to 7: 4 and 3 are joined, 3 and 5 are not.
        Assert.Equal(connected, e.leadsAreConnected(a, b));
    }
}
