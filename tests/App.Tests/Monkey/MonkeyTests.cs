using Xunit.Abstractions;

namespace App.Tests.Monkey;

/// <summary>
/// Seeded monkeys drive each front end and find nothing broken. A few short seeds run with the tests; a long run is
/// the same test with <c>PROTOBENCH_MONKEY_ACTIONS</c> (actions a seed) and <c>PROTOBENCH_MONKEY_SEEDS</c> (how many
/// seeds, from 1) set, or <c>PROTOBENCH_MONKEY_SEED</c> for one seed alone; for example <c>PROTOBENCH_MONKEY_ACTIONS=20000 PROTOBENCH_MONKEY_SEEDS=10 tests/with-display
/// dotnet test tests/App.Tests -c Release --filter Monkey</c>. The monkeys need no display, so seeds can run side by side
/// as separate test runs, each with its own <c>PROTOBENCH_MONKEY_SEED</c>. <c>PROTOBENCH_MONKEY_PROGRESS</c> names a file
/// that gets a line every thousand actions, and every action from <c>PROTOBENCH_MONKEY_TRACE_FROM</c> on. A seed run alone
/// replays exactly; after other seeds in the same run it may take another course, so a fault's report also lists the
/// actions that led to it. Each run reports the
/// parts it placed by kind and the widgets it pressed.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    static int Setting(string name, int otherwise) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var n) && n > 0 ? n : otherwise;

    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        // One seed alone, to follow up a fault.
        if (Setting("PROTOBENCH_MONKEY_SEED", 0) is > 0 and var one)
        {
            seeds.Add(one);
            return seeds;
        }
        for (var seed = 1; seed <= Setting("PROTOBENCH_MONKEY_SEEDS", 3); seed++)
            seeds.Add(seed);
        return seeds;
    }

    void Report(Monkey monkey)
    {
        output.WriteLine(monkey.Summary);
        output.WriteLine("pressed: " + string.Join(" | ", monkey.Pressed));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_touch_monkey_breaks_nothing(int seed)
    {
        using var frontEnd = new TouchMonkey();
        var monkey = new Monkey(frontEnd, seed);
        monkey.Run(Setting("PROTOBENCH_MONKEY_ACTIONS", 400));
        Report(monkey);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_desktop_monkey_breaks_nothing(int seed)
    {
        using var frontEnd = new DesktopMonkey();
        var monkey = new Monkey(frontEnd, seed);
        monkey.Run(Setting("PROTOBENCH_MONKEY_ACTIONS", 400));
        Report(monkey);
    }

    /// <summary>Runs a monkey until it has placed a part of every kind, and fails when a generous number of actions
    /// has not got there.</summary>
    void PlacesEveryKind(IMonkeyFrontEnd frontEnd, IEnumerable<int> kinds)
    {
        const int Most = 30_000, Stretch = 500;
        var monkey = new Monkey(frontEnd, 1);
        var wanted = kinds.ToHashSet();
        for (var run = 0; run < Most && !wanted.IsSubsetOf(monkey.KindsPlaced); run += Stretch)
            monkey.Run(Stretch);
        Report(monkey);
        Assert.Empty(wanted.Except(monkey.KindsPlaced));
    }

    [Fact]
    public void The_touch_monkey_places_every_kind_of_part()
    {
        using var frontEnd = new TouchMonkey();
        PlacesEveryKind(frontEnd, TouchTools.Kinds.Select(k => k.ToolID));
    }

    // The label, which the desktop does not place, comes with the examples it opens.
    [Fact]
    public void The_desktop_monkey_places_every_kind_of_part()
    {
        using var frontEnd = new DesktopMonkey();
        PlacesEveryKind(frontEnd, Enumerable.Range(Tools.DesktopToolSet.Breadboard, Tools.DesktopToolSet.Label));
    }
}
