/*
 * Plays the part of the editor's tools in undo tests: it creates and deletes parts and pushes the
 * callbacks that reverse each step. Every callback pushes its counterpart before or after changing
 * the design, so an action can go back and forth between the two stacks. Parts are passed on as
 * VarData records and looked up by identifier, because undoing a deletion builds a new object.
 */
namespace Parts.Tests;

/// <summary>The undo side of a tool, as the tools bind it: creation, deletion of a host with its children, and the
/// entries that undo and redo them.</summary>
sealed class TestTool(Func<BaseComponent> make)
{
    /// <summary>
    /// Static, so it outlives a test. Registering an id again replaces its factory, which keeps
    /// parts from being made in an earlier test's scene.
    /// </summary>
    public static readonly Dictionary<int, TestTool> tools = [];

    public static void Register(int toolID, Func<BaseComponent> make) => tools[toolID] = new TestTool(make);

    public static TestTool For(BaseComponent part) => tools[part.toolID];

    /// <summary>The user confirms a new part.</summary>
    public void Create(BaseComponent part)
    {
        FileOperations.RegisterComponent(part);
        part.FinishPlacement();
        UndoRedo.AddUndoValue(UndoCreate, part.VarData());
    }

    /// <summary>The user deletes a part and whatever is plugged into it.</summary>
    public void Delete(BaseComponent part)
    {
        // The batch spans the host and its children, so the whole deletion costs one analysis.
        using var batch = FileOperations.BeginBatch();
        var id = UndoRedo.AddUndoValue(UndoDelete, part.VarData());
        // The host's entry goes first and the children follow under its id. Undo runs a group head
        // first, so the host's holes exist again before children plug into them.
        DeleteChildren(id, part, UndoRedo.AddUndoValueMultiple);
        Remove(part);
    }

    void UndoCreate(object?[] r)
    {
        UndoRedo.AddRedoValue(RedoCreate, r);
        Remove(FileOperations.FindComponentFromID(BaseComponent.RecordId(r))!);
    }

    /// <summary>
    /// Uses the redo variant because AddUndoValue empties the redo stack.
    /// </summary>
    void RedoCreate(object?[] r) => UndoRedo.AddUndoValue_Redo(UndoCreate, Recreate(r).VarData());

    /// <summary>
    /// Only the host's entry pushes a redo. The children return through CreateFromVarData, which
    /// pushes none, so one redo entry stands for the whole group.
    /// </summary>
    void UndoDelete(object?[] r) => UndoRedo.AddRedoValue(RedoDelete, Recreate(r).VarData());

    void RedoDelete(object?[] r)
    {
        var part = FileOperations.FindComponentFromID(BaseComponent.RecordId(r))!;
        var id = UndoRedo.AddUndoValue_Redo(UndoDelete, r);
        DeleteChildren(id, part, UndoRedo.AddUndoValue_RedoMultiple);
        Remove(part);
    }

    void CreateFromVarData(object?[] r) => Recreate(r);

    BaseComponent Recreate(object?[] r)
    {
        var part = make();
        part.ProcessVarData(r);
        part.FinishPlacement();
        // Registers under the recorded identifier, so older entries still find the rebuilt part.
        FileOperations.RegisterComponent(part, part.identifier);
        return part;
    }

    static void DeleteChildren(int id, BaseComponent host, Action<int, Action<object?[]>, object?[]> push)
    {
        // Loops over a copy, since removing a child can change the host's list.
        foreach (var child in host.children.ToArray())
        {
            push(id, For(child).CreateFromVarData, child.VarData());
            Remove(child);
        }
    }

    static void Remove(BaseComponent part)
    {
        FileOperations.RemoveComponent(part.identifier);
        part.Clear();
    }
}
