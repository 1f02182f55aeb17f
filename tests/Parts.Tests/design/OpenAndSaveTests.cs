/*
 * Runs opening, saving and starting a design through the static FileOperations methods, which act
 * on the Workspace that each test instance builds. The constructor connects its files object to a
 * recording Tools, a temporary data folder, and a pivot and camera, so a test can see both what
 * was created and how the view was set. Tests of failure take State before the call and compare it
 * afterwards, to show that a refused file or failed save left the design as it was. Dispose
 * releases the workspace and deletes the folder.
 */
using System.Numerics;
using Platform;
using Simulation;

namespace Parts.Tests;

public sealed class OpenAndSaveTests : IDisposable
{
    readonly Workspace w = new();
    readonly Tools tools = new();
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();
    readonly SceneObject pivot, cam;

    public OpenAndSaveTests()
    {
        pivot = w.scene.CreateObject("pivot");
        // The camera hangs under the pivot, so the view is the pivot's position and angles plus
        // the camera's local position. Those three are what a saved view restores.
        cam = w.scene.CreateObject("camera", pivot);
        w.files.workspace = tools;
        w.files.dataFolder = new DataFolder(folder.FullName);
        w.files.pivot = pivot;
        w.files.cam = cam;
    }

    public void Dispose()
    {
        w.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>Stands in for the tools: notes each part it is asked to re-create.</summary>
    sealed class Tools : IDesignWorkspace
    {
        /// <summary>
        /// Entries are recorded in the order of the calls. Nothing is added to the scene, which is
        /// why AllComponents is empty after a successful open.
        /// </summary>
        public readonly List<FileOperations.SaveComponent> created = [];
        public int homeViews;

        public void CreateFromSaveFile(FileOperations.SaveComponent entry) => created.Add(entry);
        public void ShowHomeView() => homeViews++;
    }

    /// <summary>
    /// Gives the sample a path in the test's own folder. File.Copy throws if the name is already
    /// there, so a test can copy each sample once.
    /// </summary>
    string Copy(string sample)
    {
        var path = Path.Combine(folder.FullName, sample);
        File.Copy(Samples.PathOf(sample), path);
        return path;
    }

    // The design as it stands before an open or save is tried.
    (string, string?, bool, int, int) State() =>
        (w.files.designTitle, w.files.currentFilepath, w.files.designDirty, w.history.undoStack.Count, FileOperations.AllComponents().Count);

    [Fact]
    public void Opening_replaces_the_design_with_boards_first_and_parts_of_a_kind_in_file_order()
    {
        // The board and the undo entry give the open something to clear: afterwards the node must
        // be dead and the undo stack empty.
        var old = w.Board();
        UndoRedo.AddUndoValue(_ => { }, []);
        var path = Copy("early.vto");
        // Read separately, before the open, to have the parts in file order for the comparison
        // below.
        var inFile = DesignFile.Read(path).components;

        FileOperations.OpenDesign(path);

        Assert.False(old.node.Alive);
        Assert.Empty(FileOperations.AllComponents());
        // The file holds 22, 5, 9, 6, 5, 3, 2, 1. Parts are created by rising tool id, so boards
        // exist before the parts that sit in them.
        Assert.Equal([1, 2, 3, 5, 5, 6, 9, 22], tools.created.Select(c => c.toolID));
        // The two parts of tool 5 must keep their order from the file, so the sort has to be
        // stable.
        Assert.Equal(inFile.Where(c => c.toolID == 5).Select(c => c.data[0]), tools.created.Where(c => c.toolID == 5).Select(c => c.data[0]));
        Assert.Equal(("Early", path, false, 0), (w.files.designTitle, w.files.currentFilepath, w.files.designDirty, w.history.undoStack.Count));
        Assert.Equal("Early", w.files.TitleText);
        // A file without settings runs at the defaults with auto-throttling; without a camera it shows the home view.
        Assert.Equal((200, 0.005f, true), (CircuitSimulation.Frequency, CircuitSimulation.TimeStep, CircuitSimulation.Throttling));
        Assert.Equal(1, tools.homeViews);
    }

    [Fact]
    public void A_bad_file_changes_nothing_and_says_what_is_wrong()
    {
        w.Board();
        UndoRedo.AddUndoValue(_ => { }, []);
        var design = Samples.Design("led.vto");
        // Part 6 takes the identity of the board. Encoding does not object, so the fault is found
        // when the file is opened.
        design.components[5].data[0] = design.components[0].data[0];
        var path = Path.Combine(folder.FullName, "Twins.vto");
        File.WriteAllBytes(path, DesignFile.Encode(design));
        // A tuple compares by value, so one assertion covers title, path, unsaved mark, undo count
        // and component count.
        var before = State();

        var e = Assert.Throws<StoredFileException>(() => FileOperations.OpenDesign(path));

        Assert.Contains("Part 6 has the identity of an earlier part", e.Message);
        Assert.Equal(before, State());
        Assert.Empty(tools.created);
    }

    [Fact]
    public void Save_as_filters_the_name_into_the_data_folder_and_keeps_the_view()
    {
        w.Board();
        pivot.Position = new Vector3(10, 0, -20);
        pivot.EulerAngles = new Vector3(30, 45, 0);
        cam.LocalPosition = new Vector3(0, 0, -150);

        // The dots and slashes are dropped and the tab becomes a space, which gives "x y" both as
        // file name and as title.
        FileOperations.SaveAsDesignMobile("../../x\ty", [1, 2, 3]);

        var path = Path.Combine(folder.FullName, "x y.vto");
        Assert.Equal(("x y", path, false), (w.files.designTitle, w.files.currentFilepath, w.files.designDirty));
        // Clears the view after the save, so the values checked below can come only from the file.
        pivot.Position = cam.LocalPosition = Vector3.Zero;
        pivot.Rotation = Quaternion.Identity;

        FileOperations.OpenDesign(path);

        Assert.Equal(1, Assert.Single(tools.created).toolID);
        Assert.Equal([1, 2, 3], w.files.imageData);
        Near.Equal(new Vector3(10, 0, -20), pivot.Position);
        Near.Equal(new Vector3(30, 45, 0), pivot.EulerAngles, 1e-3f);
        Near.Equal(new Vector3(0, 0, -150), cam.LocalPosition);
        // The file carries a camera, so the view is restored from it and the home view is not
        // asked for.
        Assert.Equal(0, tools.homeViews);
    }

    [Fact]
    public void A_failed_save_keeps_the_old_file_and_the_unsaved_mark()
    {
        FileOperations.SaveAsDesignMobile("Bench", null);
        var path = w.files.currentFilepath!;
        var old = File.ReadAllBytes(path);
        // The board makes the design differ from the saved file, so a save that went through after
        // all would change the bytes compared at the end.
        w.Board();
        FileOperations.DesignDirty();
        // A save first writes a temporary file of this name beside the target. A folder in its
        // place makes that step fail before the old file is touched.
        Directory.CreateDirectory(path + "." + Environment.ProcessId + ".tmp");
        var before = State();

        Assert.Throws<StoredFileException>(() => FileOperations.SaveDesignMobile(null));
        Assert.Throws<StoredFileException>(() => FileOperations.SaveAsDesignMobile("Bench", null));
        // This one fails earlier than the other two: nothing is left of the name after filtering,
        // so there is no path to write to.
        Assert.Throws<StoredFileException>(() => FileOperations.SaveAsDesignMobile("../", null));

        Assert.Equal(before, State());
        Assert.Equal(old, File.ReadAllBytes(path));
    }

    [Fact]
    public void An_example_has_no_file_and_a_new_design_starts_unsaved()
    {
        // An example arrives as bytes and has no path, so saving it needs a name first. Saving
        // without one is an InvalidOperationException, not a StoredFileException.
        FileOperations.OpenExample(Samples.Bytes("led.vto"));

        Assert.Null(w.files.currentFilepath);
        Assert.Equal("LED", w.files.TitleText);
        Assert.Throws<InvalidOperationException>(() => FileOperations.SaveDesignMobile(null));

        w.Board();
        UndoRedo.AddUndoValue(_ => { }, []);
        FileOperations.NewMobileDesign();

        // The path is empty here, not null as after an example. The unsaved mark is set from the
        // start and shows as the star in the title text.
        Assert.Equal(("New Design", "", true, 0, 0), State());
        Assert.Equal("New Design*", w.files.TitleText);
    }
}
