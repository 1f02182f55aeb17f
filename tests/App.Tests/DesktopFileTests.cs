/*
 * Drives the File menu's shortcuts on the built scene and checks the outcome in four places: the
 * open dialogs, the files in the story's folder, the window title and the static state of
 * FileOperations. Each test scripts the system dialog's answer with dialogs.Choose before the key
 * press that needs it. Where nothing is scripted, the app falls back to its own plain dialog,
 * which TypePath fills in. The scene and the tests hold the same NoAppWindow, so title and quit
 * requests can be read straight from it.
 */
using Parts;
using Platform;
using Simulation;

namespace App.Tests;

/// <summary>The desktop File menu on the built scene, through its shortcuts and dialogs: saving where the system has a
/// dialog and where it has none, the overwrite question, the questions before Open and Exit, and the window's title.</summary>
public sealed class DesktopFileTests : DesktopStory
{
    readonly NoAppWindow window;

    /// <summary>
    /// The window is made here and handed on, because the base constructor builds the scene with it
    /// before this class's constructor body could store one.
    /// </summary>
    public DesktopFileTests() : this(new NoAppWindow())
    {
    }

    DesktopFileTests(NoAppWindow window) : base(window) => this.window = window;

    void SaveKey() => device.Press(Key.S, KeyModifiers.Control);

    void SaveAsKey() => device.Press(Key.S, KeyModifiers.Control | KeyModifiers.Shift);

    void OpenKey() => device.Press(Key.O, KeyModifiers.Control);

    /// <summary>Types a path into the plain dialog's field in place of what it holds, and presses Enter.</summary>
    void TypePath(string dialog, string path)
    {
        // Without the focus the keys below would act as shortcuts or go nowhere, so both
        // conditions are checked first.
        Assert.True(Ui.WantsKeyboard);
        Assert.True(Ui.Find(dialog + " path")!.HasFocus);
        device.Press(Key.A, KeyModifiers.Control);
        device.Type(path);
        device.Press(Key.Enter);
    }

    [Fact]
    public void Where_the_system_has_no_dialog_a_plain_one_takes_the_path_and_the_design_goes_to_a_design_file_named_after_it()
    {
        Assert.Equal("New Design* - Protobench", window.Title);
        SaveKey();
        Assert.NotNull(Ui.Find("Save Design"));
        // A bare name is refused and the dialog stays open, so the next path is typed into the
        // same one.
        TypePath("Save Design", "First Circuit.vto");
        Assert.Equal("Type the full path, with the folder the file is in.", ((TextBlock)Ui.Find("Save Design problem")!).Text);
        Assert.False(File.Exists("First Circuit.vto"));
        TypePath("Save Design", InFolder("nowhere/First Circuit.vto"));
        Assert.StartsWith("There is no folder", ((TextBlock)Ui.Find("Save Design problem")!).Text);

        // The typed extension is replaced, not kept: First Circuit.txt is written as First
        // Circuit.vto.
        TypePath("Save Design", InFolder("First Circuit.txt"));
        Assert.Null(Ui.Find("Save Design"));
        Assert.True(File.Exists(InFolder("First Circuit.vto")));
        Assert.False(File.Exists(InFolder("First Circuit.txt")));
        // The title is the file's name by this system's own separators, not the whole path.
        Assert.Equal("First Circuit - Protobench", window.Title);
        Assert.Equal(InFolder("First Circuit.vto"), FileOperations.CurrentFilepath);

        // Saving again without changes writes nothing and asks nothing.
        var written = File.GetLastWriteTimeUtc(InFolder("First Circuit.vto"));
        SaveKey();
        // The one request counted is the first save's, which the plain dialog then took over.
        Assert.Equal(1, dialogs.Shown);
        Assert.Equal(written, File.GetLastWriteTimeUtc(InFolder("First Circuit.vto")));
    }

    [Fact]
    public void The_overwrite_question_is_about_the_design_file_really_written()
    {
        File.WriteAllText(InFolder("Blinker.vto"), "keep me");
        // The name is chosen without its extension, so the question appears only if .vto is added
        // before looking for an existing file.
        dialogs.Choose(InFolder("Blinker"));
        SaveAsKey();
        Assert.NotNull(Ui.Find("Replace “Blinker.vto”?"));
        Click("Cancel");
        Assert.Equal("keep me", File.ReadAllText(InFolder("Blinker.vto")));
        Assert.True(FileOperations.IsDesignDirty);

        // The cancelled attempt used up its answer, so the path is scripted again.
        dialogs.Choose(InFolder("Blinker"));
        SaveAsKey();
        Click("Replace");
        Assert.NotEqual("keep me", File.ReadAllText(InFolder("Blinker.vto")));
        Assert.Equal("Blinker - Protobench", window.Title);
    }

    [Fact]
    public void Open_asks_before_dropping_unsaved_changes_and_applies_the_files_simulation_settings()
    {
        var other = InFolder("Slow.vto");
        DesignFile.Write(other, new FileOperations.SaveData("Slow", []) { frequency = 50, timeStep = 0.02f, throttling = false });
        dialogs.Choose(InFolder("Mine"));
        SaveAsKey();
        // Resetting the simulation settings counts as a change to the design, which brings the
        // asterisk back.
        CircuitSimulation.inst!.ResetDefaults();
        Assert.Equal("Mine* - Protobench", window.Title);

        OpenKey();
        Assert.NotNull(Ui.Find("Save changes to “Mine”?"));
        // The count is still that of Save As: the question comes before the file dialog, and
        // Cancel never reaches it.
        Assert.Equal(1, dialogs.Shown);
        Click("Cancel");
        Assert.Equal("Mine* - Protobench", window.Title);

        dialogs.Choose(other);
        OpenKey();
        Click("Don't Save");
        Assert.Equal("Slow - Protobench", window.Title);
        Assert.Equal((50, 0.02f, false), (CircuitSimulation.Frequency, CircuitSimulation.TimeStep, CircuitSimulation.Throttling));
    }

    [Fact]
    public void A_file_that_is_no_design_is_told_and_changes_nothing()
    {
        File.WriteAllText(InFolder("Notes.vto"), "not a design");
        dialogs.Choose(InFolder("Notes.vto"));
        OpenKey();
        Assert.NotNull(Ui.Find("The design could not be opened"));
        Assert.Equal("New Design* - Protobench", window.Title);
    }

    [Fact]
    public void Exit_and_the_close_button_ask_about_unsaved_changes_once_and_quit_only_when_answered()
    {
        dialogs.Choose(InFolder("Mine"));
        SaveAsKey();
        CircuitSimulation.inst!.ResetDefaults();

        // Close returns false while the question waits, and a second call must not stack another
        // dialog on the first.
        Assert.False(window.Close());
        Assert.False(window.Close());
        Assert.Single(Ui.Layers.OfType<ModalDialog>());
        Assert.False(window.QuitRequested);
        // The design already has its path from Save As, so this saves without a dialog and the
        // quit goes through at once.
        Click("Save");
        Assert.True(window.QuitRequested);
        Assert.False(FileOperations.IsDesignDirty);
    }
}
