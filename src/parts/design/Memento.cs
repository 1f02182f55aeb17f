namespace Parts;

/// <summary>One entry of the undo or redo history: the action to call, the values to call it with, and its group.</summary>
public sealed record Memento(Action<object?[]> undoMethod, object?[] values, int id);
