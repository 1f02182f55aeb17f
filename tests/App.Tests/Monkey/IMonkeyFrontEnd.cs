namespace App.Tests.Monkey;

/// <summary>One thing a user might do, with how often the monkey does it relative to the others. It runs with the
/// monkey's random source and tells what it did, for the log of a fault.</summary>
sealed record MonkeyAction(string Name, int Weight, Func<Random, string> Run);

/// <summary>
/// A front end as the monkey drives it: its vocabulary of real input events, and the few ways of its own to reach the
/// idle workspace, undo, redo, save and open. Everything the monkey checks is the same for every front end.
/// </summary>
interface IMonkeyFrontEnd : IDisposable
{
    IReadOnlyList<MonkeyAction> Actions { get; }

    /// <summary>No tool, edit, selection, dialog or panel is open, and no field has the keyboard.</summary>
    bool IsIdle { get; }

    /// <summary>What is still open, for the message when the idle workspace cannot be reached.</summary>
    string OpenWork { get; }

    /// <summary>What a user would do next to get out of what is open; none when the workspace is idle or the front end
    /// offers no way out.</summary>
    string? WayOut { get; }

    /// <summary>Does one thing a user would do to get out of what is open (a Cancel, a Close, Escape) and tells what;
    /// none when the front end offers nothing to do.</summary>
    string? StepTowardIdle();

    /// <summary>Undoes once from the idle workspace; false when there is nothing to undo.</summary>
    bool Undo();

    /// <summary>Redoes once from the idle workspace; false when there is nothing to redo.</summary>
    bool Redo();

    /// <summary>Saves the design under a name and opens that file again, from the idle workspace.</summary>
    void SaveAndOpen(string name);
}
