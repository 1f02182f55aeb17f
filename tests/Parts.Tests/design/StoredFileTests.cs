/*
 * Checks how names typed by a user become file names and what reading and writing do to the files
 * on disk. StoredName.Filter cleans a name, StoredName.PathIn puts the result into a folder with
 * an extension, and DesignFile.Write and Read work on that path. The tests that touch the disk use
 * a temporary folder made for each test instance and deleted by Dispose. Failures must arrive as
 * StoredFileException with a message that helps the user.
 */
namespace Parts.Tests;

public sealed class StoredFileTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Tabs and line ends each become one space, so "\r\n" leaves two, and spaces at the ends are
    /// trimmed. Other characters vanish without a space: in "V: ½ «LED»" the two spaces around the
    /// ½ remain. A name with nothing left gives null.
    /// </summary>
    [Theory]
    [InlineData("My blinker 2", "My blinker 2")]
    [InlineData("../../x", "x")]
    [InlineData("..\\..\\Windows\\x", "Windowsx")]
    [InlineData("/etc/passwd", "etcpasswd")]
    [InlineData("C:x", "Cx")]
    [InlineData("two\nlines\tand\r\ntabs", "two lines and  tabs")]
    [InlineData("  padded  ", "padded")]
    [InlineData("Ω 5 V: ½ «LED»", "5 V  LED")]
    [InlineData("", null)]
    [InlineData(" \t\n", null)]
    [InlineData("../..", null)]
    [InlineData("日本", null)]
    public void Names_keep_only_ascii_letters_digits_and_spaces(string name, string? kept) =>
        Assert.Equal(kept, StoredName.Filter(name));

    [Theory]
    [InlineData("../../x")]
    [InlineData("/tmp/x")]
    [InlineData("a/../../b")]
    public void A_name_that_tries_to_leave_the_data_folder_saves_inside_it(string title)
    {
        var path = StoredName.PathIn(folder.FullName, title, DesignFile.extension);

        DesignFile.Write(path, new FileOperations.SaveData(title, []));

        Assert.Equal(folder.FullName, Path.GetDirectoryName(Path.GetFullPath(path)));
        // Filtering applies to the file name alone; the title inside the file keeps its dots and
        // slashes.
        Assert.Equal(title, DesignFile.Read(path).name);
    }

    [Fact]
    public void A_blank_name_is_refused()
    {
        // The newline becomes a space and is then trimmed, so nothing is left. Where Filter
        // returns null, PathIn throws.
        var e = Assert.Throws<StoredFileException>(() => StoredName.PathIn(folder.FullName, "..//\n", DesignFile.extension));

        Assert.Contains("at least one letter or digit", e.Message);
    }

    [Fact]
    public void A_save_replaces_the_file_and_leaves_nothing_else_behind()
    {
        var path = Path.Combine(folder.FullName, "Design.vto");
        DesignFile.Write(path, new FileOperations.SaveData("First", []));

        DesignFile.Write(path, Samples.Design("led.vto"));

        Assert.Equal("LED", DesignFile.Read(path).name);
        // Lists folders as well as files, so a temporary file left by either save would show up
        // here.
        Assert.Equal(["Design.vto"], folder.GetFileSystemInfos().Select(f => f.Name));
    }

    [Fact]
    public void A_failed_save_reports_it_and_keeps_the_old_file_whole()
    {
        var path = Path.Combine(folder.FullName, "Design.vto");
        DesignFile.Write(path, Samples.Design("led.vto"));
        // Kept as bytes, so that even a partial overwrite would be noticed.
        var old = File.ReadAllBytes(path);
        // The temporary file that a save writes beside the target cannot be created: a folder has its name.
        Directory.CreateDirectory(path + "." + Environment.ProcessId + ".tmp");

        var e = Assert.Throws<StoredFileException>(() => DesignFile.Write(path, Samples.Design("blinker.vto")));

        // The message names the design's file and not the temporary one that failed.
        Assert.Contains("Design.vto could not be saved", e.Message);
        Assert.Equal(old, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_refused_with_its_name()
    {
        // The missing file's own exception must not reach the caller; it is turned into a refusal
        // that carries the file name.
        var e = Assert.Throws<StoredFileException>(() => DesignFile.Read(Path.Combine(folder.FullName, "Missing.vto")));

        Assert.Contains("Missing.vto cannot be read", e.Message);
    }

    [Fact]
    public void A_content_file_is_not_a_design()
    {
        var path = Path.Combine(folder.FullName, "ramp.vto");
        // Copied under the extension of a design, so the refusal has to come from the contents and
        // not from the name.
        File.Copy(Samples.PathOf("ramp.hex"), path);

        Assert.Throws<StoredFileException>(() => DesignFile.Read(path));
    }
}
