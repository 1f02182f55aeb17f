/*
 * Runs the D, T and JK flip-flops through clock edges and through their set and reset pins,
 * comparing Q and |Q after each step. Optional pins are chosen before the chip goes on the bench,
 * and inputs get a level before the first Settle. D and T share the SetResetFlipFlop lead numbers,
 * which the Outputs helper reads; the JK tests use their own. D and T act on the rising clock edge
 * and JK on the falling one, so the starting clock level decides which edge comes first.
 */
namespace Simulation.Tests;

/// <summary>The D, T and JK flip-flops: their clock edges, their optional pins and their power-up state.</summary>
public class ExtraFlipFlopTests
{
    [Theory]
    [InlineData(false, false, 4)]
    [InlineData(true, false, 5)]
    [InlineData(false, true, 6)]
    [InlineData(true, true, 6)]
    public void The_set_and_reset_options_give_the_D_and_T_flip_flops_their_pins(bool reset, bool set, int leads)
    {
        // Four leads are basic and reset adds a fifth. Set gives six even without reset, because
        // the R position stays in place before S.
        foreach (SetResetFlipFlop ff in new SetResetFlipFlop[] { new DFlipFlop(), new TFlipFlopElm() })
        {
            ff.hasResetPin = reset;
            ff.hasSetPin = set;
            // The options change after construction, so the pin and voltage arrays must be resized
            // along with the lead count.
            Assert.Equal((leads, leads, leads), (ff.getLeadCount(), ff.pins.Length, ff.lead_volt.Length));
            Assert.Equal(2, ff.getVoltageSourceCount());
        }
    }

    [Theory]
    [MemberData(nameof(ChipBench.Solvers), MemberType = typeof(ChipBench))]
    public void A_D_flip_flop_takes_D_on_rising_edges_only_and_starts_with_Q_low(SolveMethod method)
    {
        // D is already high while the clock is low, so Q staying low shows that the level alone
        // does not pass.
        var b = ChipBench.Ideal(new DFlipFlop(), method).Set(DFlipFlop.Input, true).Set(DFlipFlop.Clock, false).Settle();
        Assert.Equal((false, true), Outputs(b));
        b.Set(DFlipFlop.Clock, true).Settle();
        Assert.Equal((true, false), Outputs(b));
        // Neither D falling under a high clock nor the falling clock edge may change Q.
        b.Set(DFlipFlop.Input, false).Settle().Set(DFlipFlop.Clock, false).Settle();
        Assert.Equal((true, false), Outputs(b));
        b.Pulse(DFlipFlop.Clock);
        Assert.Equal((false, true), Outputs(b));
    }

    [Theory]
    [InlineData(false, true, false, true, true, true)]      // set only: S forces Q high; lead 4 is there but does not reset
    [InlineData(false, true, true, false, true, true)]
    [InlineData(true, true, false, true, true, false)]      // reset wins over set
    [InlineData(true, false, true, false, true, false)]
    public void Set_and_reset_act_without_a_clock(bool hasReset, bool hasSet, bool clockedQ, bool s, bool r, bool q)
    {
        var ff = new DFlipFlop { hasResetPin = hasReset, hasSetPin = hasSet };
        // R is driven in every row because lead 4 exists even with set alone; S exists only with
        // hasSetPin, hence the conditions below.
        var b = ChipBench.Ideal(ff).Set(DFlipFlop.Input, clockedQ).Set(DFlipFlop.Clock, false).Set(DFlipFlop.R, false);
        if (hasSet)
            b.Set(DFlipFlop.S, false);
        // Clocks a known level into Q first. In the set-only rows this lets a low Q be forced high
        // by S, and a high Q be seen to ignore R.
        b.Settle().Pulse(DFlipFlop.Clock);
        Assert.Equal(clockedQ, b.High(DFlipFlop.Q));
        b.Set(DFlipFlop.R, r);
        if (hasSet)
            b.Set(DFlipFlop.S, s);
        b.Settle();
        Assert.Equal((q, !q), Outputs(b));
    }

    [Fact]
    public void A_T_flip_flop_toggles_while_T_is_high_and_set_and_reset_leave_its_toggle_state()
    {
        var b = ChipBench.Ideal(new TFlipFlopElm { hasSetPin = true, hasResetPin = true })
            .Set(TFlipFlopElm.Input, true).Set(TFlipFlopElm.Clock, false).Set(TFlipFlopElm.R, false).Set(TFlipFlopElm.S, false).Settle();
        var seen = new List<bool>();
        void Clock(int times)
        {
            for (var i = 0; i < times; i++)
            {
                b.Pulse(TFlipFlopElm.Clock);
                seen.Add(b.High(TFlipFlopElm.Q));
            }
        }
        Clock(3);
        // With T low the fourth clock changes nothing, so Q repeats its third value, high.
        b.Set(TFlipFlopElm.Input, false);
        Clock(1);
        // Toggled three times, the state is high; a reset forces Q low without touching it, so the
        // next toggle takes the state low and Q stays low.
        b.Set(TFlipFlopElm.Input, true).Set(TFlipFlopElm.R, true).Settle().Set(TFlipFlopElm.R, false).Settle();
        Assert.False(b.High(TFlipFlopElm.Q));
        Clock(2);
        Assert.Equal([true, false, true, true, false, true], seen);
        Assert.Equal(!b.High(TFlipFlopElm.Q), b.High(TFlipFlopElm.QL));
    }

    /// <summary>
    /// From a low Q, J and K together toggle, J alone sets and stays set, and K alone or neither
    /// leaves Q low.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { true, false, true, false })]
    [InlineData(true, false, new[] { true, true, true, true })]
    [InlineData(false, true, new[] { false, false, false, false })]
    [InlineData(false, false, new[] { false, false, false, false })]
    public void A_JK_flip_flop_acts_on_falling_edges_only(bool j, bool k, bool[] qAfterEachFall)
    {
        var b = ChipBench.Ideal(new JKFlipFlopElm()).Set(JKFlipFlopElm.J, j).Set(JKFlipFlopElm.K, k).Set(JKFlipFlopElm.Clock, false).Settle();
        // Like the other flip-flops it starts with |Q high, so its outputs never agree.
        Assert.Equal((false, true), (b.High(JKFlipFlopElm.Q), b.High(JKFlipFlopElm.QL)));
        foreach (var q in qAfterEachFall)
        {
            // Keeps Q from before the rising edge, so that the rise can be shown to do nothing and
            // the change pinned to the fall.
            var before = b.High(JKFlipFlopElm.Q);
            b.Set(JKFlipFlopElm.Clock, true).Settle();
            Assert.Equal(before, b.High(JKFlipFlopElm.Q));
            b.Set(JKFlipFlopElm.Clock, false).Settle();
            Assert.Equal((q, !q), (b.High(JKFlipFlopElm.Q), b.High(JKFlipFlopElm.QL)));
        }
    }

    [Fact]
    public void A_JK_flip_flops_reset_pin_wins_over_a_clocked_set()
    {
        // The clock starts high, so the next change is a falling edge, which would set Q if R were
        // not high.
        var b = ChipBench.Ideal(new JKFlipFlopElm { hasResetPin = true })
            .Set(JKFlipFlopElm.J, true).Set(JKFlipFlopElm.K, false).Set(JKFlipFlopElm.R, true).Set(JKFlipFlopElm.Clock, true).Settle();
        b.Set(JKFlipFlopElm.Clock, false).Settle();
        Assert.False(b.High(JKFlipFlopElm.Q));
        // J is still high, so once R is released the falling edge in this pulse sets Q.
        b.Set(JKFlipFlopElm.R, false).Pulse(JKFlipFlopElm.Clock);
        Assert.True(b.High(JKFlipFlopElm.Q));
    }

    static (bool q, bool ql) Outputs(ChipBench b) => (b.High(SetResetFlipFlop.Q), b.High(SetResetFlipFlop.QL));
}
