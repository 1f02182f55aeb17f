/*
 * Guards the simulation's tick against heap allocations, with two memories, a display and an
 * Arduino board powered on one bench. The bench first runs long enough to get past its start-up
 * work, and only the ticks after that are measured.
 */
namespace Simulation.Tests.Chips;

public class SteadyTickTests
{
    [Fact]
    public void PoweredMemoriesDisplayAndBoardTickWithoutAllocating()
    {
        var bench = new Bench(9);
        var lcd = bench.Add(new HD44780Element { hd = new DisplayLog() });
        var eeprom = bench.Add(new _28C16Element());
        var ram = bench.Add(new _74F189Element());
        var board = bench.Add(new ArduinoElm());
        bench.plus.Plug(new Circuit.Lead(board, ArduinoElm.VIN));
        bench.minus.Plug(new Circuit.Lead(board, ArduinoElm.GND1));
        // The chips run from the board's regulated 5 V pin, here a 5 V line of its own.
        var logic = bench.Add(new VoltageInput { maxVoltage = 5 });
        var backlight = bench.Add(new ResistorElement(220) { MAXPOWER = 1 });
        bench.Strip(logic.lead0, new Circuit.Lead(lcd, HD44780Element.VDD), new Circuit.Lead(eeprom, _28C16Element.Vcc),
            new Circuit.Lead(ram, _74F189Element.Vcc), backlight.lead0);
        bench.Strip(backlight.lead1, new Circuit.Lead(lcd, HD44780Element.A));
        bench.minus.Plug(new Circuit.Lead(lcd, HD44780Element.VSS)).Plug(new Circuit.Lead(lcd, HD44780Element.K))
            .Plug(new Circuit.Lead(eeprom, _28C16Element.GND)).Plug(new Circuit.Lead(ram, _74F189Element.GND));
        bench.Run(50);
        // Through 220 Ω, 10 to 20 mA means a drop of 2.2 to 4.4 V, so the backlight is really lit
        // and the measured ticks do real work.
        Assert.InRange(lcd.backlightCurrent, 0.01, 0.02);
        Assert.Null(bench.Message);

        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        bench.Run(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
