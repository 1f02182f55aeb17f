using static Simulation.ArduinoElm;

namespace Simulation.Tests.Chips;

public class MicrocontrollerBoardTests
{
    /// <summary>A sketch that makes board pin 8 an output: high, or playing a tone from its setup.</summary>
    sealed class Sketch(ArduinoElm board, int toneHz = 0, double toneEnd = double.PositiveInfinity) : IArduinoSketch
    {
        public int setups, loops;

        public void CallSetup()
        {
            setups++;
            var pin = board.pins[D5];
            pin.output = true;
            pin.outputVal = toneHz > 0 ? 0 : 255;
            if (toneHz > 0)
            {
                pin.tone = true;
                pin.freq = toneHz;
                pin.endTime = toneEnd;
            }
        }

        public void CallLoop() => loops++;
    }

    /// <summary>A board with its VIN on the supply rail, GND1 on the ground rail and a 1 kΩ load from pin 8 to ground.</summary>
    sealed class Rig
    {
        public readonly Bench bench;
        public readonly ArduinoElm board;
        public readonly Sketch sketch;

        public Rig(double vin = 9, int toneHz = 0, double toneEnd = double.PositiveInfinity)
        {
            CircuitSimulation.CircuitTime = 0;
            bench = new Bench(vin);
            board = bench.Add(new ArduinoElm());
            sketch = new Sketch(board, toneHz, toneEnd);
            board.CODEBASE = sketch;
            bench.plus.Plug(new Circuit.Lead(board, VIN));
            bench.minus.Plug(new Circuit.Lead(board, GND1));
            var load = bench.Add(new ResistorElement(1000) { MAXPOWER = 1 });
            bench.Strip(new Circuit.Lead(board, D5), load.lead0);
            bench.minus.Plug(load.lead1);
            bench.Run(2);
        }

        public double Pin8 => board.getLeadVoltage(D5);
    }

    [Fact]
    public void DrivesAHighOutputFromVinThroughOneOhm()
    {
        var rig = new Rig(vin: 9);
        Near.Relative(9 * 1000.0 / 1001, rig.Pin8, 1e-9);
        Assert.Equal(1, rig.sketch.setups);
        Assert.Equal(2, rig.sketch.loops);
        Assert.Null(rig.bench.Message);
    }

    [Theory]
    [InlineData(6.9, false)]
    [InlineData(7.0, true)]
    [InlineData(12.0, true)]
    [InlineData(12.1, false)]
    public void DrivesItsOutputsOnlyWithVinFromSevenToTwelveVolts(double vin, bool driven)
    {
        var rig = new Rig(vin);
        Assert.Equal(driven, rig.Pin8 > 1);
    }

    [Fact]
    public void HeldInResetItNeitherRunsItsSketchNorDrivesItsPins()
    {
        var rig = new Rig();
        rig.board.needsRESET = true;
        rig.board.reset();
        rig.bench.Run(3);
        Assert.True(rig.Pin8 < 1e-6);
        Assert.False(rig.board.pins[D5].output);
        Assert.Equal((1, 2), (rig.sketch.setups, rig.sketch.loops));

        // An analysis while the button is held does not start the sketch either.
        rig.bench.circuit.needAnalyze();
        rig.bench.Run(1);
        Assert.Equal((1, 2), (rig.sketch.setups, rig.sketch.loops));
    }

    [Fact]
    public void AnAnalysisStartsARunningSketchAgainFromItsSetup()
    {
        var rig = new Rig();
        rig.bench.circuit.needAnalyze();
        rig.bench.Run(2);
        Assert.Equal(2, rig.sketch.setups);
        Assert.True(rig.board.pins[D5].output);
        Near.Relative(9 * 1000.0 / 1001, rig.Pin8, 1e-9);
    }

    [Theory]
    [InlineData(0.0005, new[] { 1, 3, 5, 7, 10, 12 })]
    [InlineData(0.002, new[] { 1, 2, 3, 4, 5 })]
    public void AToneTogglesItsPinOnTheRunClock(double clockStep, int[] toggleTicks)
    {
        // 440 Hz toggles every 1/880 s, but only at the start of a tick: at the first tick past each edge's due time,
        // which keeps the pitch on average, and once a tick when ticks are longer.
        var rig = new Rig(toneHz: 440);
        var toggles = new List<int>();
        var level = rig.board.pins[D5].outputVal;
        for (var tick = 1; tick <= toggleTicks[^1]; tick++)
        {
            CircuitSimulation.CircuitTime += clockStep;
            rig.bench.Run(1);
            var now = rig.board.pins[D5].outputVal;
            Assert.Equal(now == 255, rig.Pin8 > 1);
            if (now != level)
                toggles.Add(tick);
            level = now;
        }
        Assert.Equal(toggleTicks, toggles);
    }

    [Fact]
    public void AToneWithADurationEndsLow()
    {
        var rig = new Rig(toneHz: 100, toneEnd: 0.0125);
        for (var tick = 0; tick < 20; tick++)
        {
            CircuitSimulation.CircuitTime += 0.001;
            rig.bench.Run(1);
        }
        Assert.False(rig.board.pins[D5].tone);
        Assert.True(rig.Pin8 < 1e-6);
    }
}
