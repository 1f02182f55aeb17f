/*
 * Covers the static registry in FileOperations: looking parts up by identifier, the unsaved mark
 * in the title, and change events grouped into batches. The registry is shared state, so each test
 * works inside its own Workspace, disposed at the end.
 */
namespace Parts.Tests;

public sealed class RegistryTests : IDisposable
{
    readonly Workspace w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void Parts_are_found_by_the_guid_they_were_registered_under()
    {
        var a = new TwoLeadPart(w.scene);
        var b = new TwoLeadPart(w.scene);
        FileOperations.RegisterComponent(a);
        FileOperations.RegisterComponent(b);
        var given = Guid.NewGuid();
        var c = new TwoLeadPart(w.scene);
        FileOperations.RegisterComponent(c, given);

        // Registering without a guid gives the part a new one of its own; a guid passed in is kept
        // as it is.
        Assert.NotEqual(Guid.Empty, a.identifier);
        Assert.NotEqual(a.identifier, b.identifier);
        Assert.Equal(given, c.identifier);
        Assert.Same(b, FileOperations.FindComponentFromID(b.identifier));
        Assert.Equal([a, b, c], FileOperations.AllComponents());
        Assert.Null(FileOperations.FindComponentFromID(Guid.NewGuid()));
        Assert.False(FileOperations.RemoveComponent(Guid.NewGuid()));

        Assert.True(FileOperations.RemoveComponent(b.identifier));
        Assert.Null(FileOperations.FindComponentFromID(b.identifier));
        // Removal only takes the part off the list; its scene node lives on until something else
        // clears it.
        Assert.True(b.node.Alive);
    }

    [Fact]
    public void A_part_registered_twice_is_listed_twice_and_found_first()
    {
        var a = new TwoLeadPart(w.scene);
        var other = new TwoLeadPart(w.scene);
        FileOperations.RegisterComponent(a, Guid.NewGuid());
        FileOperations.RegisterComponent(other, a.identifier);
        // The list is now a, other, a, all under one guid. Lookup and removal both take the first
        // match, so removing once leaves other, a, and the lookup then finds other.
        FileOperations.RegisterComponent(a, a.identifier);

        Assert.Same(a, FileOperations.FindComponentFromID(a.identifier));
        Assert.True(FileOperations.RemoveComponent(a.identifier));
        Assert.Equal([other, a], FileOperations.AllComponents());
        Assert.Same(other, FileOperations.FindComponentFromID(a.identifier));
    }

    [Fact]
    public void The_title_carries_the_unsaved_mark_from_every_push_until_a_save()
    {
        var titles = new List<string>();
        w.files.TitleChanged += () => titles.Add(w.files.TitleText);
        Assert.Equal("New Design*", w.files.TitleText);

        FileOperations.DesignSaved("Blinker", "/designs/Blinker");
        Assert.False(FileOperations.IsDesignDirty);
        // The undo action itself pushes a redo entry, so the Undo below also goes through a push
        // while the design is marked as saved.
        UndoRedo.AddUndoValue(_ => UndoRedo.AddRedoValue(_ => { }, []), []);
        FileOperations.DesignSaved("Blinker", "/designs/Blinker");
        w.history.Undo();
        FileOperations.DesignSaved("Blinker", "/designs/Blinker");
        // Watch ties the driver to the title, so resetting the driver's defaults marks the design
        // unsaved as well.
        w.files.Watch(w.driver);
        w.driver.ResetDefaults();

        // The starting title is missing because the handler only hears changes; each save and each
        // later change adds exactly one title.
        Assert.Equal(["Blinker", "Blinker*", "Blinker", "Blinker*", "Blinker", "Blinker*"], titles);
    }

    [Fact]
    public void A_batch_tells_of_its_changes_once_at_its_end()
    {
        var told = 0;
        w.files.ComponentsChanged += () => told++;
        var board = w.Board();
        Assert.Equal(1, told);
        using (FileOperations.BeginBatch())
        {
            // The inner batch ends first and must stay silent; the event waits for the outermost
            // one, which reports the registration and the removal together.
            using (FileOperations.BeginBatch())
                FileOperations.RegisterComponent(new TwoLeadPart(w.scene));
            FileOperations.RemoveComponent(board.identifier);
            Assert.Equal(1, told);
        }
        Assert.Equal(2, told);
    }

}
