/*
 * Runs the design menu and its dialogs as a user would, through a DesignBench that owns the built
 * scene and answers thumbnail captures. Most tests place a board, save it, and then compare three
 * things: what the dialogs show, what the file on disk holds, and what is still open, read from
 * the title and the number of registered parts. A star after the title marks unsaved changes, and
 * that mark decides whether Save writes and whether opening or closing asks first. Some tests set
 * the design's state or files directly, to reach cases the menu alone would not give.
 */
using Parts;
using Platform;
using Shell;

namespace App.Tests;

/// <summary>A user saves, starts over, opens, deletes and quits through the design menu of the built app scene, with
/// pointer events and keys; failures are shown and change nothing.</summary>
public sealed class DesignDialogsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with its own scene and data folder.
    /// </summary>
    readonly DesignBench bench = new();

    public void Dispose() => bench.Dispose();

    [Fact]
    public void A_board_is_saved_under_a_filtered_name_with_its_thumbnail_then_the_design_starts_over_and_opens_it_again()
    {
        bench.PlaceBoard();
        bench.Menu("Save");
        // The design has no file yet, so Save turns into Save As.
        Assert.True(bench.Shown("Save As"));
        Assert.Equal("New Design", ((TextField)bench.Ui.Find("Design name")!).Text);
        // Typing replaces the selected proposal. The filter drops "#" and "!" and keeps letters,
        // digits and spaces.
        bench.Type("My #1 board!");
        Assert.Equal("My 1 board", ((TextField)bench.Ui.Find("Design name")!).Text);
        bench.Press(Key.Enter);
        bench.Frames(2);

        Assert.False(bench.Shown("Save As"));
        Assert.Equal("My 1 board", bench.Title);
        var saved = DesignFile.Read(bench.PathOf("My 1 board"));
        Assert.Single(saved.components);
        Assert.Equal(DesignThumbnail.ByteCount, saved.imageData!.Length);
        // Alpha, red, green, blue of the first pixel.
        var c = DesignBench.PictureColor.ToRgba32();
        // ToRgba32 holds red in the lowest byte and alpha in the highest, so shifts of 24, 0, 8
        // and 16 put them in the order of the file.
        Assert.Equal([(byte)(c >> 24), (byte)c, (byte)(c >> 8), (byte)(c >> 16)], saved.imageData[..4]);

        bench.Menu("New Design");
        bench.Tap("Start New Design");
        Assert.Equal(0, bench.Registered);
        // A new design counts as changed from the start, hence the star and the question when the
        // saved one is chosen below.
        Assert.Equal("New Design*", bench.Title);

        bench.OpenMyDesigns();
        var entry = bench.Entry("My 1 board");
        Assert.True(entry.HasPicture);
        bench.Tap("My 1 board");
        // The new design has unsaved changes: opening asks first, and Cancel keeps the list open.
        Assert.True(bench.Shown("Unsaved Changes"));
        bench.Tap("Cancel");
        Assert.True(bench.Shown("Open Design"));
        Assert.Equal(0, bench.Registered);
        bench.Tap("My 1 board");
        bench.Tap("Discard and Open");
        Assert.False(bench.Shown("Open Design"));
        Assert.Equal(1, bench.Registered);
        Assert.Equal("My 1 board", bench.Title);
    }

    [Fact]
    public void Characters_taken_out_of_the_name_leave_the_caret_where_the_user_was_typing()
    {
        bench.Menu("Save As");
        bench.Type("Blinker");
        // The caret now stands between "e" and "r". The "#" is taken out again, so "s" must land
        // there and give "Blinkesr"; a caret thrown to the end would give "Blinkers".
        bench.Press(Key.Left);
        bench.Type("#");
        bench.Type("s");
        Assert.Equal("Blinkesr", ((TextField)bench.Ui.Find("Design name")!).Text);
    }

    [Fact]
    public void Save_without_changes_does_nothing_and_save_after_a_change_rewrites_the_file_without_asking()
    {
        bench.PlaceBoard();
        bench.SaveAs("Bench");
        var path = bench.PathOf("Bench");
        var written = File.GetLastWriteTimeUtc(path);
        // The file is dated back an hour, so that a rewrite shows in its time even when the test
        // runs faster than the file system's clock ticks.
        File.SetLastWriteTimeUtc(path, written.AddHours(-1));

        bench.Menu("Save");
        Assert.False(bench.Shown("Save As"));
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(path));

        bench.PlaceBoard();
        bench.Menu("Save");
        Assert.False(bench.Shown("Save As"));
        // Two boards in the file prove that the second save went through without a dialog.
        Assert.Equal(2, DesignFile.Read(path).components.Length);
        Assert.Equal("Bench", bench.Title);
    }

    [Fact]
    public void An_opened_example_has_no_file_so_Save_does_nothing_until_it_changes_and_then_asks_for_a_name()
    {
        bench.PlaceBoard();
        bench.SaveAs("Lesson");
        // OpenExample gets only bytes, no path. The design keeps its name, "Lesson", but has no
        // file that Save could write to.
        FileOperations.OpenExample(File.ReadAllBytes(bench.PathOf("Lesson")));
        bench.Frames(1);

        bench.Menu("Save");
        Assert.False(bench.Shown("Save As"));
        bench.PlaceBoard();
        bench.Menu("Save");
        Assert.True(bench.Shown("Save As"));
        Assert.Equal("Lesson", ((TextField)bench.Ui.Find("Design name")!).Text);
    }

    [Fact]
    public void The_first_opening_shows_the_examples_and_later_ones_the_tab_used_last()
    {
        bench.Menu("Open");
        Assert.True(bench.Shown("Examples list"));
        Assert.False(bench.Shown("My designs list"));
        // The examples must each carry a picture of their own, which the list shows.
        foreach (var example in Examples.All)
            Assert.True(bench.Entry(example.Title).HasPicture, example.Title);
        bench.Tap("My Designs");
        bench.Tap("Close");

        bench.Menu("Open");
        Assert.True(bench.Shown("My designs list"));
        // Nothing was saved in this test, so the tab shows its empty notice.
        Assert.True(bench.Shown("Nothing saved"));
    }

    [Fact]
    public void A_window_that_draws_nothing_still_saves_the_design_without_a_picture_and_the_list_shows_a_plain_one()
    {
        bench.Renders = false;
        bench.PlaceBoard();
        bench.SaveAs("Unseen");
        // The save waits for its thumbnail, and the capture is never answered, so there is no file
        // yet. Once DesignThumbnail.Patience has passed, the design is written without a picture.
        Assert.False(File.Exists(bench.PathOf("Unseen")));
        bench.Device.RunFor(DesignThumbnail.Patience);
        bench.Frames(1);

        Assert.Null(DesignFile.Read(bench.PathOf("Unseen")).imageData);
        Assert.Equal("Unseen", bench.Title);
        bench.OpenMyDesigns();
        Assert.False(bench.Entry("Unseen").HasPicture);
    }

    [Fact]
    public void Saving_over_an_existing_name_asks_first_and_Cancel_goes_back_to_the_name()
    {
        bench.PlaceBoard();
        bench.SaveAs("Twice");
        bench.PlaceBoard();
        // The design already has this name, but Save As still asks before it replaces the file.
        bench.SaveAs("Twice");
        Assert.True(bench.Shown("Replace Design?"));
        Assert.Contains("Twice", bench.Message("Replace Design?"));
        bench.Tap("Cancel");
        Assert.True(bench.Shown("Save As"));
        // The file still holds one board, so nothing was written before the answer.
        Assert.Single(DesignFile.Read(bench.PathOf("Twice")).components);

        // The field kept the name, so Save asks the same question again and Replace now writes
        // both boards.
        bench.Tap("Save");
        bench.Tap("Replace");
        Assert.Equal(2, DesignFile.Read(bench.PathOf("Twice")).components.Length);
        Assert.Equal("Twice", bench.Title);
    }

    /// <summary>
    /// In the first case the dots and slashes are dropped. In the second the line break and the tab
    /// each become a space.
    /// </summary>
    [Theory]
    [InlineData("../../outside", "outside")]
    [InlineData("line\nbreak\ttab", "line break tab")]
    public void A_title_read_from_a_file_is_filtered_when_it_is_saved(string title, string savedAs)
    {
        bench.PlaceBoard();
        // DesignSaved sets the title directly, with no path, so it has not passed the filter that
        // typing goes through. DesignDirty is needed as well, since Save does nothing on an
        // unchanged design.
        FileOperations.DesignSaved(title, null);
        FileOperations.DesignDirty();
        bench.Menu("Save");
        bench.Tap("Save");

        Assert.Equal([savedAs + ".vto"], bench.Data.Files(DesignFile.extension));
        // The unfiltered title would lead out of the data folder, so the test also checks that no
        // file appeared there.
        Assert.False(File.Exists(Path.GetFullPath(Path.Combine(bench.Data.Root, title + ".vto"))));
        Assert.Equal(savedAs, bench.Title);
    }

    [Fact]
    public void A_name_with_no_letter_or_digit_is_refused_in_the_dialog()
    {
        bench.PlaceBoard();
        // Filtering "../.." leaves nothing to name a file with, so the dialog stays open with its
        // fault shown and the title keeps its star.
        FileOperations.DesignSaved("../..", null);
        FileOperations.DesignDirty();
        bench.Menu("Save As");
        bench.Tap("Save");

        Assert.True(bench.Shown("Save As"));
        Assert.True(bench.Shown("Name fault"));
        Assert.Empty(bench.Data.Files(DesignFile.extension));
        Assert.Equal("../..*", bench.Title);
    }

    [Fact]
    public void A_failed_save_shows_why_keeps_the_old_file_whole_and_keeps_the_unsaved_mark()
    {
        bench.PlaceBoard();
        bench.SaveAs("Kept");
        var path = bench.PathOf("Kept");
        var before = File.ReadAllBytes(path);
        // A folder where the new file would be written first makes the write fail.
        Directory.CreateDirectory(path + "." + Environment.ProcessId + ".tmp");

        bench.PlaceBoard();
        bench.Menu("Save");

        Assert.True(bench.Shown("Could not save the design"));
        Assert.Contains("Kept.vto", bench.Message("Could not save the design"));
        // The old file must be the same byte for byte, not merely readable.
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal("Kept*", bench.Title);
        bench.Tap("OK");
        // The second board is still on the bench, so the user can try again.
        Assert.Equal(2, bench.Registered);
    }

    [Fact]
    public void An_unreadable_file_is_listed_by_its_name_says_what_is_wrong_when_chosen_and_can_be_deleted()
    {
        bench.PlaceBoard();
        // Four bytes are too few for a design. The list cannot read a title from them and falls
        // back on the file's name.
        File.WriteAllBytes(bench.PathOf("Broken"), [1, 2, 3, 4]);
        bench.OpenMyDesigns();
        Assert.False(bench.Shown("Nothing saved"));
        Assert.Equal("Unreadable", bench.Entry("Broken").About);

        // The open design has unsaved changes, yet the fault is shown straight away, with no
        // question about discarding them.
        bench.Tap("Broken");
        Assert.True(bench.Shown("This design cannot be opened"));
        Assert.NotEqual("", bench.Message("This design cannot be opened"));
        bench.Tap("OK");
        Assert.Equal(1, bench.Registered);
        Assert.Equal("New Design*", bench.Title);

        bench.Tap("Delete Broken");
        Assert.True(bench.Shown("Delete Design?"));
        bench.Tap("Delete");
        Assert.False(File.Exists(bench.PathOf("Broken")));
        // The list follows the deletion while the dialog is still open.
        Assert.True(bench.Shown("Nothing saved"));
        Assert.Null(bench.Ui.Find("Broken"));
    }

    [Fact]
    public void A_design_damaged_after_it_was_listed_leaves_the_open_design_its_history_and_its_path_as_they_were()
    {
        bench.PlaceBoard();
        bench.SaveAs("Good");
        // The second board gives the open design an unsaved change and an undo step, both of which
        // the failed opening must leave alone.
        bench.PlaceBoard();
        var later = DesignFile.Read(bench.PathOf("Good"));
        later.name = "Later";
        File.WriteAllBytes(bench.PathOf("Later"), DesignFile.Encode(later));
        // Later is still a valid copy of Good when the list reads it, and is only damaged
        // afterwards. So the fault has to be found when the design is opened.
        bench.OpenMyDesigns();
        // Two parts under one GUID: the file still reads as a record but fails the check.
        later.components = [.. later.components, later.components[0]];
        File.WriteAllBytes(bench.PathOf("Later"), DesignFile.Encode(later));

        bench.Tap("Later");
        bench.Tap("Discard and Open");
        Assert.True(bench.Shown("This design cannot be opened"));
        // Two boards are open and the damaged file does not hold two separate ones, so the count,
        // star, path and undo history together show that nothing was replaced.
        Assert.Equal(2, bench.Registered);
        Assert.Equal("Good*", bench.Title);
        Assert.Equal(bench.PathOf("Good"), FileOperations.CurrentFilepath);
        Assert.True(UndoRedo.inst!.CanUndo);
    }

    [Fact]
    public void A_design_with_a_part_this_build_cannot_place_is_refused_before_the_open_design_is_cleared()
    {
        bench.PlaceBoard();
        bench.SaveAs("Boards");
        bench.PlaceBoard();
        var boards = MenuOperations.inst!.tools[1];
        // Without the tool in slot 1 the saved board cannot be placed, though its file is sound.
        MenuOperations.inst.tools[1] = null;
        try
        {
            bench.OpenMyDesigns();
            bench.Tap("Boards");
            bench.Tap("Discard and Open");
        }
        finally
        {
            // The tool goes back even if a tap above fails, because MenuOperations.inst is static
            // and can be reached from outside this test.
            MenuOperations.inst.tools[1] = boards;
        }

        Assert.Contains("cannot place", bench.Message("This design cannot be opened"));
        // The file holds one board and the open design two, so a count of 2 means the open design
        // was not cleared.
        Assert.Equal(2, bench.Registered);
        Assert.Equal("Boards*", bench.Title);
    }

    [Fact]
    public void The_list_shows_what_the_folder_holds_now_even_when_the_number_of_files_is_the_same()
    {
        bench.PlaceBoard();
        bench.SaveAs("First");
        bench.OpenMyDesigns();
        Assert.NotNull(bench.Ui.Find("First"));
        bench.Tap("Close");

        var design = DesignFile.Read(bench.PathOf("First"));
        design.name = "Second";
        // One file goes and another comes, so the folder holds one file before and after. A list
        // refreshed only when the count changes would still show First.
        File.Delete(bench.PathOf("First"));
        File.WriteAllBytes(bench.PathOf("Second"), DesignFile.Encode(design));
        bench.OpenMyDesigns();

        Assert.Null(bench.Ui.Find("First"));
        Assert.NotNull(bench.Ui.Find("Second"));
    }

    [Fact]
    public void Closing_the_window_with_unsaved_changes_goes_through_the_quit_dialog()
    {
        int quits = 0;
        bench.Dialogs.QuitConfirmed += () => quits++;
        bench.PlaceBoard();

        // WindowClosing answers whether the window may close now. It returns false while it puts
        // up the question, and QuitConfirmed is raised only when the user taps Quit.
        Assert.False(bench.Dialogs.WindowClosing());
        Assert.True(bench.Shown("Quit Protobench?"));
        Assert.Contains("will be lost", bench.Message("Quit Protobench?"));
        bench.Tap("Cancel");
        Assert.Equal(0, quits);

        Assert.False(bench.Dialogs.WindowClosing());
        bench.Tap("Quit");
        Assert.Equal(1, quits);

        // Saving clears the unsaved mark, so the next closing is allowed at once without a dialog.
        bench.SaveAs("Done");
        Assert.True(bench.Dialogs.WindowClosing());
        Assert.False(bench.Shown("Quit Protobench?"));
    }

    [Fact]
    public void Escape_on_the_workspace_asks_to_quit_but_Escape_that_closes_a_dialog_or_the_menu_does_not()
    {
        bench.Tap("Design menu button");
        bench.Frames(DesignBench.MenuFrames);
        bench.Press(Key.Escape);
        // The menu takes these frames to slide back and counts as shown until then.
        bench.Frames(DesignBench.MenuFrames);
        Assert.False(bench.Shown("Design menu"));
        Assert.False(bench.Shown("Quit Protobench?"));

        bench.OpenMyDesigns();
        bench.Press(Key.Escape);
        Assert.False(bench.Shown("Open Design"));
        Assert.False(bench.Shown("Quit Protobench?"));

        // Nothing is open any more, so this Escape reaches the workspace and asks to quit. The
        // next one only closes that question.
        bench.Press(Key.Escape);
        Assert.True(bench.Shown("Quit Protobench?"));
        bench.Press(Key.Escape);
        Assert.False(bench.Shown("Quit Protobench?"));
    }

    [Fact]
    public void The_menu_slides_out_its_entries_act_once_it_is_there_and_it_closes_on_a_press_on_the_workspace()
    {
        bench.Tap("Design menu button");
        var menu = (DesignMenu)bench.Ui.Find("Design menu")!;
        Assert.True(menu.IsShown);
        // Two frames after the tap the menu is still short of its resting place. The entry is
        // activated directly, not by pointer, to show that it ignores the call until the slide is
        // over.
        Assert.True(menu.Anchors.Left < Theme.Space4);
        ((Button)bench.Ui.Find("Menu Open")!).Activate();
        Assert.False(bench.Shown("Open Design"));
        bench.Frames(DesignBench.MenuFrames);
        Assert.Equal(Theme.Space4, menu.Anchors.Left);

        // This point is on the open workspace, beside the menu.
        bench.Device.Tap(new System.Numerics.Vector2(640, 400));
        bench.Frames(DesignBench.MenuFrames);
        Assert.False(menu.IsShown);
    }

    [Fact]
    public void A_press_on_the_workspace_while_the_menu_slides_out_takes_it_away()
    {
        bench.Tap("Design menu button");
        // The press comes without waiting for the slide to end, so the menu has to turn back
        // midway.
        bench.Device.Tap(new System.Numerics.Vector2(640, 400));
        bench.Frames(DesignBench.MenuFrames);
        Assert.False(bench.Shown("Design menu"));
    }

    [Fact]
    public void On_a_low_window_the_menu_opens_over_the_simulation_settings_and_each_of_its_entries_takes_a_tap()
    {
        bench.Device.Scene.ScreenSize = new System.Numerics.Vector2(1024, 600);
        // One frame runs so that the interface can take up the new size before anything is tapped.
        bench.Frames(1);
        bench.Tap("Simulation settings button");
        Assert.True(bench.Shown("Speed slider"));
        // The entry is tapped by pointer at its place on the screen, so the settings panel would
        // catch the tap if it lay on top.
        bench.Menu("Open");
        Assert.True(bench.Shown("Open Design"));
    }
}
