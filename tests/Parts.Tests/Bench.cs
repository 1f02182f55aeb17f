using System.Numerics;
using Platform;
using Simulation;

namespace Parts.Tests;

/// <summary>Drives the strips of a board, or a placed part's leads straight on their nets, with fixed levels or with
/// sources that a test changes; seats the pin parts of these tests where they stand on a board.</summary>
static class Bench
{
    /// <summary>A one-lead part seated in a free hole of the strip, with a source that the test gives it.</summary>
    sealed class Level(Scene scene, Func<ICircuitComponent, CircuitElement> make) : BaseComponent(scene.CreateObject("Level"), [])
    {
        protected override CircuitElement CreateElement() => make(this);

        public override void ProcessVarData(object?[] values) => tiePointIDs = (TiePointID[])values[0]!;
    }

    static void Put(Workspace w, TiePoint strip, Func<ICircuitComponent, CircuitElement> make)
    {
        var level = new Level(w.scene, make);
        level.ProcessVarData([new[] { new TiePointID(strip.attachedNode.tiePoints.First(h => h.IsFree)) }]);
        FileOperations.RegisterComponent(level);
        level.FinishPlacement();
    }

    /// <summary>Holds the strip of a part's hole at a DC voltage, or at ground for none.</summary>
    public static void Drive(Workspace w, TiePoint strip, double? volts) => LevelPart.Beside(w, strip, volts);

    /// <summary>A DC source on the strip whose voltage the test changes between ticks.</summary>
    public static VoltageInput Source(Workspace w, TiePoint strip, double volts) => Square(w, strip, volts, 0, WaveType.DC);

    /// <summary>Drives the strip with a square wave between -amplitude and +amplitude, volts, of a frequency in hertz.</summary>
    public static VoltageInput Square(Workspace w, TiePoint strip, double amplitude, double frequency, WaveType wave = WaveType.SQUARE)
    {
        VoltageInput? source = null;
        Put(w, strip, c =>
        {
            source = CircuitSimulation.CreateDCSource(c, (float)amplitude);
            source.waveform = wave;
            source.frequency = frequency;
            return source;
        });
        return source!;
    }

    /// <summary>Ticks the circuit as the running app does.</summary>
    public static void Tick(int ticks = 5)
    {
        for (var i = 0; i < ticks; i++)
            Workspace.Circuit.TickCall();
    }

    /// <summary>Confirms a pin part on the board with its pin 1 in a hole of row F of the column, given the pin's
    /// position in the part's own space.</summary>
    public static T OnRowF<T>(T part, BreadboardBody board, int column, Vector3 firstPin) where T : PinPlacedComponent
    {
        PinFixture.Hold(part, board, new Vector3(PinFixture.Column(board, column) - firstPin.X, 0, -3.81f - firstPin.Z));
        return PinFixture.Confirm(part, board);
    }

    /// <summary>Confirms a wide footprint across the channel with pin 1 in the column, as a 28C16 sits.</summary>
    public static T Across<T>(T part, BreadboardBody board, int column, DipPackage footprint) where T : PinPlacedComponent
    {
        PinFixture.Hold(part, board, PinFixture.PackageCentre(board, footprint, column) + new Vector3(0.4f, 0, -0.3f));
        return PinFixture.Confirm(part, board);
    }

    /// <summary>Holds the lead's net at a voltage against ground.</summary>
    public static void Drive(BaseComponent part, int lead, double volts) =>
        CircuitSimulation.Connect(new Circuit.Lead(part.circElm!, lead), new Circuit.Lead(CircuitSimulation.CreateDCSource(null, (float)volts), 0));

    /// <summary>Ties the lead's net to ground through 1 kΩ, so that it reads 0 V unless something drives it.</summary>
    public static void Load(BaseComponent part, int lead)
    {
        var r = CircuitSimulation.CreateResistorElm(1000, null);
        CircuitSimulation.Connect(new Circuit.Lead(part.circElm!, lead), new Circuit.Lead(r, 0));
        CircuitSimulation.Connect(new Circuit.Lead(CircuitSimulation.CreateElm<Ground>(null), 0), new Circuit.Lead(r, 1));
    }

    /// <summary>Runs a few ticks and reads a lead's voltage.</summary>
    public static double Read(BaseComponent part, int lead, int ticks = 3)
    {
        for (var i = 0; i < ticks; i++)
            Workspace.Circuit.TickCall();
        return part.circElm!.getLeadVoltage(lead);
    }
}
