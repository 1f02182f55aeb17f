using System.Numerics;
using Parts;
using Platform;
using Shell;
using Tools;

namespace Benchmarks;

/// <summary>
/// A board with a hundred parts on it dragged by its handle in the built app scene, through pointer events: what each
/// frame costs apart from drawing (input, the interface, the shell, the tools, the handle, every plugged part
/// following the board, the physics that checks where it may lie, the solver's fixed steps), against a quarter of a
/// 60 Hz frame. Prints the figures of one run; nothing asserts a time.
/// </summary>
static class BoardDragBenchmark
{
    const int PartCount = 100;
    const int Frames = 600;

    /// <summary>A quarter of a frame at 60 frames a second, in milliseconds.</summary>
    const double Budget = 1000.0 / 60 / 4;

    public static void Run()
    {
        Console.WriteLine($"Dragging a board with {PartCount} parts in the app scene");
        using var device = new HeadlessDevice(1280, 800);
        var app = AppBench.Touch(device);

        var boards = (ToolBase)MenuOperations.Tool(1);
        boards.BeginCreate();
        var board = (BreadboardBody)boards.component!;
        boards.CompleteCreate();
        var laid = board.node.Position;
        var area = device.Scene.Objects.First(o => o.Name == "Components");
        LeadBenchmark.Seat(device.Scene, area, board, PartCount);
        WireBatching.Batch();
        device.Frames(2);

        // A tap on the board's free end opens its edit with the handle on it.
        Vector2 Screen(Vector3 world) => app.MainCamera.WorldToScreen(world);
        device.Tap(Screen(board.node.TransformPoint(new Vector3(78, BoardLook.height, 0))));
        device.Frames(2);
        if (boards.editComponent != board)
            throw new InvalidOperationException("The tap on the board did not open its edit.");
        var square = device.Scene.Objects.First(o => o.Name == "Handle square" && o.Alive);
        var start = Screen(square.Position);

        // The finger goes round a circle a few centimetres across, so the board moves every frame; the first second
        // lets every buffer grow to the size it keeps.
        var farthest = 0f;
        void Move(int i)
        {
            farthest = MathF.Max(farthest, Vector3.Distance(laid, board.node.Position));
            var angle = i * 2 * MathF.PI / 120;
            device.FingerMove(0, start + 80 * new Vector2(MathF.Cos(angle) - 1, MathF.Sin(angle)));
        }
        device.FingerDown(0, start);
        device.Frame();
        for (var i = 0; i < 60; i++)
        {
            Move(i);
            device.Frame();
        }
        farthest = 0;
        var frames = Timing.Each(Frames, () => device.Frame(), before: i => Move(60 + i));
        farthest = MathF.Max(farthest, Vector3.Distance(laid, board.node.Position));
        device.FingerUp(0, start);
        device.Frame();

        Console.WriteLine($"the board went up to {farthest:0.0} mm from where it lay, with {FileOperations.AllComponents().Count - 1} parts on it");
        Console.WriteLine($"frame without drawing: mean {frames.Mean,6:0.00} ms, 95th percentile {frames.P95,6:0.00} ms, "
            + $"worst {frames.Worst,6:0.00} ms (a quarter frame is {Budget:0.00} ms), {frames.BytesEach:0.#} bytes allocated a frame");
    }
}
