using System.Diagnostics;
using System.Numerics;
using Parts;
using Platform;
using Simulation;

namespace Benchmarks;

/// <summary>
/// Two-lead parts at the size of a full board: a hundred resistors, LEDs and jumper wires seated on one board, what a
/// frame of dragging that board costs them (every lead path and tube rebuilt), one batching of all their tubes, and
/// taking them all away at once. Prints the figures of one run; nothing asserts a time.
/// </summary>
static class LeadBenchmark
{
    const int PartCount = 100;
    const int Frames = 300;

    public static void Run()
    {
        Console.WriteLine($"Two-lead parts: {PartCount} resistors, LEDs and jumper wires on one board");
        var scene = new Scene();
        using var driver = new CircuitSimulation(new SimulationPanel(), new Rate(), new Watch(), new Store(), "benchmark");
        driver.Start();
        _ = new FileOperations();
        _ = new GlobalOutline();
        var area = scene.CreateObject("Workspace");
        var batching = new WireBatching(area);
        var board = new BreadboardTemplate().Instantiate(scene, area);
        FileOperations.RegisterComponent(board);
        board.FinishPlacement();
        var parts = Seat(scene, area, board, PartCount);

        double batch = Timing.Mean(20, 1, _ => WireBatching.Batch());
        // One full cycle of positions first, so every buffer has grown to the longest path it will hold.
        Drag(board, 50);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        Drag(board, Frames);
        double frame = watch.Elapsed.TotalSeconds / Frames;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"board drag frame: {frame * 1e3,6:0.00} ms for the parts' leads (a quarter frame is 4.17 ms), "
            + $"{bytes / (double)Frames:0.#} bytes allocated");
        Console.WriteLine($"batching every tube: {batch * 1e3,6:0.00} ms");

        var analyses = 0;
        void Counted(Circuit c) => analyses++;
        Circuit.Analyzing += Counted;
        watch.Restart();
        using (FileOperations.BeginBatch())
        {
            foreach (var part in parts)
            {
                part.Clear();
                FileOperations.RemoveComponent(part.identifier);
            }
        }
        var batched = WireBatching.combinedMesh;
        batching.FrameUpdate();
        var rebatched = WireBatching.combinedMesh != batched;
        var afterFirst = WireBatching.combinedMesh;
        batching.FrameUpdate();
        var onceOnly = WireBatching.combinedMesh == afterFirst;
        Circuit.Analyzing -= Counted;
        Console.WriteLine($"removing all {PartCount} at once: {watch.Elapsed.TotalMilliseconds,6:0.00} ms, {analyses} analysis, "
            + $"wires batched again by the next frame: {rebatched}, "
            + $"and not on the frame after: {onceOnly}");
    }

    /// <summary>Seats two-lead parts across a board's channel, column by column: resistors, LEDs and, every third,
    /// a jumper wire bent over the board; each registered and in the circuit.</summary>
    internal static List<WireComponent> Seat(Scene scene, SceneObject area, BreadboardBody board, int count)
    {
        var resistors = new ResistorTemplate();
        var leds = new LEDTemplate();
        var wires = new JumperWireTemplate();
        var parts = new List<WireComponent>();
        for (var i = 0; i < count; i++)
        {
            // Across the channel, column by column, with every third a wire bent over the board.
            var column = i % 60;
            var far = board.FindTiePoint(5 * column + i / 60)!;
            var near = board.FindTiePoint(315 + 5 * column + 4 - i / 60)!;
            WireComponent part = (i % 3) switch
            {
                0 => resistors.Instantiate(scene, area),
                1 => leds.Instantiate(scene, 0, area),
                _ => wires.Instantiate(scene, i % 10, area),
            };
            Vector3[] bends = part is JumperWire ? [(far.WorldPosition + near.WorldPosition) / 2 + new Vector3(2, 5, 0)] : [];
            var up = Vector3.UnitY;
            var record = part.VarData();
            record[0] = Guid.Empty;
            record[1] = (Vector3[])[far.WorldPosition - up * part.wireDepth, far.WorldPosition + up * part.wireHeight, .. bends,
                near.WorldPosition + up * part.wireHeight, near.WorldPosition - up * part.wireDepth];
            record[2] = new[] { new TiePointID(far), new TiePointID(near) };
            part.BeginPlacement();
            part.ProcessVarData(record);
            part.FinishPlacement();
            FileOperations.RegisterComponent(part);
            parts.Add(part);
        }
        return parts;
    }

    static void Drag(BreadboardBody board, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            board.node.Position = new Vector3(i % 50 * 0.5f, 0, 0);
            board.CallUpdateToChildren([]);
        }
    }

    sealed class Rate : IFixedRate
    {
        public float StepLength { get; set; } = 0.005f;
        public bool HasFocus => true;
    }

    sealed class Watch : IStopwatch
    {
        readonly Stopwatch watch = new();

        public void Restart() => watch.Restart();

        public long ElapsedMilliseconds => watch.ElapsedMilliseconds;
    }

    sealed class Store : IPreferences
    {
        readonly Dictionary<string, string> values = [];

        public string? GetString(string key) => values.GetValueOrDefault(key);
        public void SetString(string key, string value) => values[key] = value;
        public void DeleteAll() => values.Clear();
    }
}
