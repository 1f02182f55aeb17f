using System.Text.RegularExpressions;

namespace App.Tests.Monkey;

/// <summary>
/// A seeded monkey: it does random things a user might do through a front end and after every one checks that nothing
/// threw, that the design is sound and that the way back to the idle workspace is there. Now and then it walks back to
/// the idle workspace, saves and opens the design, or undoes all it can and redoes it all, and checks that the design
/// came back the same. A fault ends the run with the seed, the action's number and the actions that led to it.
/// </summary>
sealed class Monkey(IMonkeyFrontEnd frontEnd, int seed)
{
    /// <summary>How many of the latest actions a fault report lists.</summary>
    const int LogLength = 40;

    /// <summary>Most steps a user needs to get from anything open back to the idle workspace.</summary>
    const int IdleSteps = 12;

    /// <summary>Most undos or redos in a row: more than the history keeps.</summary>
    const int HistoryLimit = 200;

    readonly Random random = new(seed);
    readonly Queue<string> log = new();
    readonly int totalWeight = frontEnd.Actions.Sum(a => a.Weight);
    // The parts seen placed, by kind: undo and redo bring a part back under its own identifier, so each counts once.
    readonly Dictionary<int, HashSet<Guid>> placedByKind = [];
    // The widgets the actions pressed or typed into, by the names the action log gives them in quotes.
    readonly HashSet<string> pressed = [];
    static readonly Regex Quoted = new("'([^']+)'");
    int done, mostParts, mostElements, roundTrips;

    /// <summary>What the run did: how many actions, the most parts and elements at once, how many parts of each kind
    /// (by tool number) it placed and how many widgets it pressed.</summary>
    public string Summary =>
        $"seed {seed}: {done} actions, {roundTrips} round trips, at most {mostParts} parts and {mostElements} elements at once, " +
        $"placed by kind: {string.Join(" ", placedByKind.OrderBy(k => k.Key).Select(k => $"{k.Key}x{k.Value.Count}"))}, " +
        $"{pressed.Count} widgets pressed";

    /// <summary>The names of the widgets the run pressed, for a long run's report of what it reached.</summary>
    public IEnumerable<string> Pressed => pressed.Order(StringComparer.Ordinal);

    /// <summary>The kinds, by tool number, of which the run placed at least one part.</summary>
    public IEnumerable<int> KindsPlaced => placedByKind.Keys;

    /// <summary>Runs a number of actions; a fault throws a <see cref="MonkeyFault"/>.</summary>
    public void Run(int actions)
    {
        // A long run tells how far it has got, a line a thousand actions, to the file this names.
        var progress = Environment.GetEnvironmentVariable("PROTOBENCH_MONKEY_PROGRESS");
        var traceFrom = int.TryParse(Environment.GetEnvironmentVariable("PROTOBENCH_MONKEY_TRACE_FROM"), out var from) ? from : int.MaxValue;
        for (var i = 0; i < actions; i++)
        {
            if (progress is not null && (i % 1000 == 0 || done >= traceFrom))
                File.AppendAllText(progress, $"seed {seed}: {done} actions, {Parts.FileOperations.AllComponents().Count} parts; {log.LastOrDefault()}\n");
            var action = Pick();
            if (progress is not null && done >= traceFrom)
                File.AppendAllText(progress, $"seed {seed}: {action.Name} begins\n");
            Do(action.Name, () => action.Run(random));
            Check(action.Name);
            switch (random.Next(100))
            {
                case < 2:
                    BackToIdle();
                    break;
                case < 3:
                    SaveAndOpen();
                    break;
                case < 4:
                    UndoAllRedoAll();
                    break;
            }
        }
    }

    MonkeyAction Pick()
    {
        var n = random.Next(totalWeight);
        foreach (var action in frontEnd.Actions)
        {
            n -= action.Weight;
            if (n < 0)
                return action;
        }
        return frontEnd.Actions[^1];
    }

    void Do(string name, Func<string> act)
    {
        done++;
        string what;
        try
        {
            what = act();
        }
        catch (Exception e) when (e is not MonkeyFault)
        {
            throw Fault($"{name} threw", e);
        }
        foreach (Match quoted in Quoted.Matches(what))
            pressed.Add(quoted.Groups[1].Value);
        var open = frontEnd.OpenWork;
        log.Enqueue(open.Length == 0 ? $"{done}: {what}" : $"{done}: {what}; open: {open}");
        if (log.Count > LogLength)
            log.Dequeue();
    }

    void Check(string after)
    {
        var placed = Parts.FileOperations.AllComponents();
        mostParts = Math.Max(mostParts, placed.Count);
        mostElements = Math.Max(mostElements, Simulation.CircuitSimulation.Sim.elements.Count);
        foreach (var part in placed.Where(p => p.finished))
        {
            if (!placedByKind.TryGetValue(part.toolID, out var parts))
                placedByKind[part.toolID] = parts = [];
            parts.Add(part.identifier);
        }
        if (DesignChecks.Faults() is { } faults)
            throw Fault($"after {after}: {faults}");
        if (!frontEnd.IsIdle && frontEnd.WayOut is null)
            throw Fault($"after {after}, nothing leads out of {frontEnd.OpenWork}");
    }

    /// <summary>Gets back to the idle workspace the way a user would, checking the design after each step.</summary>
    void BackToIdle()
    {
        for (var i = 0; i < IdleSteps && !frontEnd.IsIdle; i++)
        {
            var open = frontEnd.OpenWork;
            string? step = null;
            Do("a way out", () => (step = frontEnd.StepTowardIdle()) is { } s ? $"{s} to get out of {open}" : $"nothing leads out of {open}");
            if (step is null)
                throw Fault($"nothing leads out of {open}");
            Check("a way out");
        }
        if (!frontEnd.IsIdle)
            throw Fault($"{IdleSteps} steps did not reach the idle workspace: {frontEnd.OpenWork} is still open");
    }

    void SaveAndOpen()
    {
        BackToIdle();
        var before = DesignChecks.Describe();
        Do("save and open", () =>
        {
            frontEnd.SaveAndOpen("Monkey");
            return "saved and opened";
        });
        Check("save and open");
        roundTrips++;
        var after = DesignChecks.Describe();
        if (!DesignChecks.Same(before, after))
            throw Fault($"the design opened is not the one saved:\n{Difference(before, after)}");
    }

    void UndoAllRedoAll()
    {
        BackToIdle();
        // From the newest state the history knows: what was undone before is redone first.
        int undone = 0, redone = 0, ahead = 0;
        Do("redo what was undone", () =>
        {
            while (ahead < HistoryLimit && frontEnd.Redo())
            {
                ahead++;
                Check($"redo {ahead}");
            }
            return $"redid {ahead}";
        });
        var before = DesignChecks.Describe();
        Do("undo all", () =>
        {
            while (undone < HistoryLimit && frontEnd.Undo())
            {
                undone++;
                Check($"undo {undone}");
            }
            return $"undid {undone}";
        });
        Do("redo all", () =>
        {
            while (redone < HistoryLimit && frontEnd.Redo())
            {
                redone++;
                Check($"redo {redone}");
            }
            return $"redid {redone}";
        });
        roundTrips++;
        // A running circuit that writes a memory records each write: then the history has no end to reach.
        if (Math.Max(ahead, Math.Max(undone, redone)) >= HistoryLimit)
            return;
        var after = DesignChecks.Describe();
        if (!DesignChecks.Same(before, after))
            throw Fault($"undoing {undone} and redoing {redone} changed the design:\n{Difference(before, after)}");
    }

    static string Difference(string before, string after)
    {
        var was = before.Split('\n');
        var now = after.Split('\n');
        var gone = was.Except(now).Select(l => "- " + l);
        var come = now.Except(was).Select(l => "+ " + l);
        return string.Join("\n", gone.Concat(come));
    }

    MonkeyFault Fault(string what, Exception? inner = null) =>
        new($"Seed {seed}, action {done}: {what}\nThe last actions:\n{string.Join("\n", log)}", inner);
}

/// <summary>A fault the monkey found, with the way there.</summary>
sealed class MonkeyFault(string message, Exception? inner) : Exception(message, inner);
