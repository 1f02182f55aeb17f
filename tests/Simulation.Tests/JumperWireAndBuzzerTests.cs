/*
 * Checks the current of a jumper wire and of a buzzer on a Bench, then the failure each reports.
 * One tick runs first so that the current can be read, and FailsAfter(199, ...) follows, which
 * puts the failure on tick 201.
 */
namespace Simulation.Tests;

public class JumperWireAndBuzzerTests
{
    [Fact]
    public void A_jumper_wire_carrying_7_5_amperes_fails_on_the_201st_tick()
    {
        var b = new Bench(5);
        var row = b.Strip();
        var wire = b.Jumper(b.plus, row);
        b.Resistor(row, b.minus, 5 / 7.5);

        b.Run();
        Near.Relative(7.5, wire.getCurrent(), 1e-9);
        // This reads the 5 V that both ends share, not the drop along the wire, which is zero.
        Assert.Equal(5, wire.getVoltageDelta(), 1e-9);

        b.FailsAfter(199, "Jumper Wire current rating exceeded: 7A");
    }

    [Theory]
    [InlineData(5, 0, false, null)]
    [InlineData(5, 1, false, null)]
    [InlineData(5, 0, true, "Buzzer connected polarity incorrect!")]
    [InlineData(9, 1, false, "Buzzer supply voltage exceeded: 8V")]
    public void A_buzzer_is_a_load_that_wants_its_polarity_and_at_most_8_volts(double volts, int type, bool reversed, string? message)
    {
        var b = new Bench(volts);
        var buzzer = new BuzzerElm { type = type };
        var (high, low) = (b.PoweredRow(), b.GroundedRow());
        if (reversed)
            (high, low) = (low, high);
        b.Between(buzzer, high, low);

        b.Run();
        // Type 0 loads the supply with 16 Ω and type 1 with 250 Ω, so 9 V on type 1 gives 36 mA.
        Near.Relative((reversed ? -volts : volts) / (type == 0 ? 16 : 250), buzzer.getCurrent(), 1e-9);

        if (message is null)
        {
            b.Run(300);
            Assert.Null(b.Message);
        }
        else
        {
            b.FailsAfter(199, message);
        }
    }
}
