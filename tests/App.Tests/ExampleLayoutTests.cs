using System.Numerics;
using Parts;
using Platform;

namespace App.Tests;

/// <summary>The examples are wired as a careful person wires a board: no jumper wire passes through another, nor
/// through a chip or the display it runs past.</summary>
public sealed class ExampleLayoutTests : IDisposable
{
    // Two sheaths side by side, in mm, less what sampling the paths every Step mm may miss.
    const float Sheath = 0.7f, Step = 0.25f, Clearance = 2 * Sheath - Step;

    readonly HeadlessDevice device = new(1280, 800);

    public ExampleLayoutTests()
    {
        Scenes.Build(device.Device, new AppOptions(FrontEnd.Touch, false));
        device.Frames(2);
    }

    public void Dispose() => device.Dispose();

    public static TheoryData<string> Titles() => [.. Examples.All.Select(e => e.Title)];

    [Theory]
    [MemberData(nameof(Titles))]
    public void No_wire_passes_through_another_or_through_a_part(string title)
    {
        FileOperations.NewMobileDesign();
        Examples.All.Single(e => e.Title == title).LayOut(new ExampleBench(device.Device, device.Scene.Objects.First(o => o.Name == "Components")));
        var parts = FileOperations.AllComponents();
        var surface = ExampleBench.Hole(parts.OfType<BreadboardBody>().Single(), 'A', 1).WorldPosition.Y;
        var wires = parts.OfType<JumperWire>().Select(w => (Name: Name(w), Points: Above(w.wirePoints, surface))).ToList();
        var faults = new List<string>();
        for (var i = 0; i < wires.Count; i++)
        {
            for (var j = i + 1; j < wires.Count; j++)
            {
                if (Closest(wires[i].Points, wires[j].Points) < Clearance)
                    faults.Add($"{wires[i].Name} and {wires[j].Name}");
            }
        }
        // Chips and the display stand on the board; a wire over one runs clear of its top.
        foreach (var part in parts.Where(p => p is PinComponent or SevenSegDisplay))
        {
            var clear = WireLayers.Box(part.node).Expand(Sheath);
            foreach (var (name, points) in wires)
            {
                if (points.Any(p => p.Y > surface + Sheath && clear.Contains(p)))
                    faults.Add($"{name} and the {part.componentName}");
            }
        }
        Assert.True(faults.Count == 0, "These pass through each other: " + string.Join("; ", faults));
    }

    static string Name(JumperWire w) => $"the wire {ExampleBench.Name(w.tiePoints![0]!)}-{ExampleBench.Name(w.tiePoints[1]!)}";

    // The path above the board, as points no more than Step apart.
    static List<Vector3> Above(Vector3[] path, float surface)
    {
        var points = new List<Vector3>();
        for (var k = 0; k + 1 < path.Length; k++)
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(path[k], path[k + 1]) / Step));
            for (var s = 0; s <= steps; s++)
            {
                var p = Vector3.Lerp(path[k], path[k + 1], s / (float)steps);
                if (p.Y > surface + Sheath)
                    points.Add(p);
            }
        }
        return points;
    }

    static float Closest(List<Vector3> a, List<Vector3> b)
    {
        var least = float.PositiveInfinity;
        foreach (var p in a)
        {
            foreach (var q in b)
                least = MathF.Min(least, Vector3.DistanceSquared(p, q));
        }
        return MathF.Sqrt(least);
    }
}
