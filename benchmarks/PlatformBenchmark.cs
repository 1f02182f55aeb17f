/*
 * Measures a synthetic scene first, then the frame loop of a headless device. The first half fills
 * a bare scene with parts on a grid and times casts and physics steps through Mean. The second
 * half builds its own device and interface, holds a finger down while counting allocated bytes,
 * then lifts it and counts the frames still drawn.
 */
using System.Numerics;
using Platform;
using Shell;

namespace Benchmarks;

/// <summary>
/// The platform's queries and frames at the size of a full workspace: ray and sphere casts and a physics step among a
/// thousand parts, and what a steady frame of the touch camera costs. Prints the figures of one run; nothing asserts a time.
/// </summary>
static class PlatformBenchmark
{
    const int Parts = 1000;

    public static void Run()
    {
        Console.WriteLine($"Platform: {Parts} parts, each a trigger box over a wire tube");
        var scene = new Scene();
        var tube = new MeshBuilder().AddTube([new(0f, 0f, 0f), new(0f, 5f, 0f), new(8f, 5f, 0f), new(8f, 0f, 0f)], 0.3f, sides: 8).Build("lead");
        for (int i = 0; i < Parts; i++)
        {
            var node = scene.CreateObject($"part {i}");
            node.Owner = node;
            node.Layer = Layers.Component;
            // Forty parts to a row, 20 apart: part 45 lies at x = 100, z = 20, and the thousand
            // fill 25 rows.
            node.Position = new Vector3(i % 40 * 20f, 0f, i / 40 * 20f);
            scene.Physics.AddMesh(node, tube);
            var guide = scene.CreateObject($"guide {i}", node);
            guide.LocalPosition = new Vector3(4f, 2f, 0f);
            scene.Physics.AddBox(guide, Vector3.Zero, new Vector3(10f, 4f, 2f)).IsTrigger = true;
        }
        // The fixed seed gives the same rays on each run, so figures can be compared. They fall
        // straight down from y = 100 over the grid's area.
        var random = new Random(1);
        var rays = new Ray[4096];
        for (int i = 0; i < rays.Length; i++)
        {
            rays[i] = new Ray(new Vector3(random.NextSingle() * 800f, 100f, random.NextSingle() * 500f), -Vector3.UnitY);
        }

        double ray = Mean(rays.Length, i => scene.Physics.Raycast(rays[i], 1000f, Layers.All, out _));
        double sphere = Mean(rays.Length, i => scene.Physics.SphereCast(rays[i], 2f, 1000f, Layers.All, out _));
        // Aims at part 127 (column 7, row 3), 4 along its tube, where the level stretch runs. The
        // count on the next line belongs to the latest query, so no other cast may come between.
        scene.Physics.Raycast(new Ray(new Vector3(20f * 7f + 4f, 50f, 20f * 3f), -Vector3.UnitY), 1000f, Layers.All, out _);
        int tested = scene.Physics.TrianglesTestedByLastQuery;
        var moving = scene.Objects[1];
        // A new position before each step keeps the moved case distinct from the next measurement,
        // which steps an untouched scene.
        double step = Mean(50, i => { moving.Position = new Vector3(i, 0f, 0f); scene.Physics.Step(1.0); });
        double still = Mean(50, _ => scene.Physics.Step(1.0));
        Console.WriteLine($"ray cast {ray * 1e6,8:0.0} µs   sphere cast {sphere * 1e6,8:0.0} µs");
        Console.WriteLine($"physics step with a part moved {step * 1e3,6:0.00} ms, with nothing moved {still * 1e3,6:0.000} ms");
        Console.WriteLine($"triangles tested by one ray: {tested} of {Parts * tube.TriangleCount}");

        using var device = new HeadlessDevice(1280, 720);
        var ui = new UiRoot();
        ui.Attach(device.Loop);
        ui.Content.Add(new Panel { Anchors = Anchors.Fill, BlocksPointer = true });
        _ = new CameraControlMobile(device.Device, ui);
        device.FingerDown(0, new Vector2(300f, 300f));
        // These frames run with the finger already down, so start-up allocations stay out of the
        // count below.
        device.Frames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            // x sweeps from 300 to 499 and jumps back, three times in 600 frames.
            device.FingerMove(0, new Vector2(300f + i % 200, 300f));
            device.Frame();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        device.FingerUp(0, new Vector2(300f, 300f));
        // Eight seconds pass uncounted after the finger lifts, so only the idle minute that
        // follows enters the figure.
        device.RunFor(8.0);
        int drawn = device.RunFor(60.0);
        Console.WriteLine($"steady frame with a finger held: {bytes / 600.0:0.#} bytes allocated (target under 1 KB)");
        Console.WriteLine($"idle minute after the start-up: {drawn} frames drawn of 3600 run (target 0)");
    }

    // Mean seconds of one call, after a warm-up of the same calls.
    static double Mean(int count, Action<int> call) => Timing.Mean(count, count, call);
}
