namespace Parts;

/// <summary>
/// The undo and redo history of the open design. Entries with one id form a group that one Undo replays together;
/// every redo entry is a group of its own. The history does not know what the actions do: tools bind their own,
/// which re-create, delete or restore parts and push the opposite entry. Every push marks the design unsaved.
/// </summary>
public sealed class UndoRedo
{
    public static UndoRedo? inst { get; private set; }

    /// <summary>Most entries the undo stack keeps, unless its newest group alone is larger.</summary>
    public int undoLevels = 50;

    /// <summary>Newest first.</summary>
    public readonly List<Memento> undoStack = [];

    /// <summary>Newest first.</summary>
    public readonly List<Memento> redoStack = [];

    /// <summary>Id of the newest undo group.</summary>
    public int undoId;

    /// <summary>Id of the newest redo group.</summary>
    public int redoId;

    public UndoRedo() => inst = this;

    /// <summary>Raised whenever either stack changes, so the undo and redo buttons show whether they can act.</summary>
    public event Action? Changed;

    public bool CanUndo => undoStack.Count > 0;
    public bool CanRedo => redoStack.Count > 0;

    static UndoRedo Inst => inst ?? throw new InvalidOperationException("The undo history has not been created.");

    /// <summary>A new user action: heads a new group and empties the redo stack. Returns the group's id.</summary>
    public static int AddUndoValue(Action<object?[]> action, object?[] values)
    {
        var u = Inst;
        u.redoStack.Clear();
        return u.PushHead(action, values);
    }

    /// <summary>Adds an entry to the group headed just before, directly under its head; empties the redo stack.</summary>
    public static void AddUndoValueMultiple(int id, Action<object?[]> action, object?[] values)
    {
        var u = Inst;
        u.redoStack.Clear();
        u.PushMember(id, action, values);
    }

    /// <summary>As <see cref="AddUndoValue"/> for a redo that pushes the entry undoing it again; the redo stack stays.</summary>
    public static int AddUndoValue_Redo(Action<object?[]> action, object?[] values) => Inst.PushHead(action, values);

    /// <summary>As <see cref="AddUndoValueMultiple"/> for a redo; the redo stack stays.</summary>
    public static void AddUndoValue_RedoMultiple(int id, Action<object?[]> action, object?[] values) =>
        Inst.PushMember(id, action, values);

    /// <summary>Pushes a redo entry, a group of its own.</summary>
    public static void AddRedoValue(Action<object?[]> action, object?[] values)
    {
        var u = Inst;
        u.redoId++;
        u.redoStack.Insert(0, new Memento(action, values, u.redoId));
        u.Pushed();
    }

    public static void CallUndo() => Inst.Undo();

    /// <summary>Empties both stacks for a new or opened design; the ids go on from where they were.</summary>
    public static void ClearUndoRedo()
    {
        var u = Inst;
        u.undoStack.Clear();
        u.redoStack.Clear();
        u.Changed?.Invoke();
    }

    /// <summary>Replays the newest undo group, head first, as one batch of part changes.</summary>
    public void Undo()
    {
        if (undoStack.Count == 0)
            return;
        var group = undoStack[0].id;
        Replay(undoStack, group);
        undoId = group - 1;
        Changed?.Invoke();
    }

    /// <summary>Replays the newest redo entry. With none, the id still goes down, as the next push expects.</summary>
    public void Redo()
    {
        Replay(redoStack, redoId);
        redoId--;
        Changed?.Invoke();
    }

    // Calls the group's actions in stack order, then drops the group; entries the actions push under other ids stay.
    static void Replay(List<Memento> stack, int group)
    {
        var entries = stack.FindAll(m => m.id == group);
        using (FileOperations.BeginBatch())
        {
            foreach (var m in entries)
                m.undoMethod(m.values);
        }
        stack.RemoveAll(m => m.id == group);
    }

    int PushHead(Action<object?[]> action, object?[] values)
    {
        undoId++;
        undoStack.Insert(0, new Memento(action, values, undoId));
        Trim();
        Pushed();
        return undoId;
    }

    void PushMember(int id, Action<object?[]> action, object?[] values)
    {
        undoStack.Insert(Math.Min(1, undoStack.Count), new Memento(action, values, id));
        Trim();
        Pushed();
    }

    // Whole groups go, oldest first, so that no Undo ever replays half an action; the newest group always stays.
    void Trim()
    {
        var newest = undoStack[0].id;
        while (undoStack.Count > undoLevels && undoStack[^1].id != newest)
        {
            var oldest = undoStack[^1].id;
            while (undoStack[^1].id == oldest)
                undoStack.RemoveAt(undoStack.Count - 1);
        }
    }

    void Pushed()
    {
        FileOperations.DesignDirty();
        Changed?.Invoke();
    }
}
