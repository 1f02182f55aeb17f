/*
 * Runs the preferences store and the data folder against real files in a temporary directory.
 * Persistence is checked by opening another Preferences on the same path, which can know only what
 * the earlier one wrote to disk.
 */
using System.Text;

namespace Platform.Tests;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives each case a folder that no
    /// other run shares.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "protobench-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Preferences_survive_a_restart_by_type()
    {
        string path = Path.Combine(root, "preferences.json");
        var first = new Preferences(path);
        first.SetInt("ShadowQ", 2);
        first.SetFloat("timeUsed", 930.5f);
        first.SetString("Version", "1.4");

        // No save is called in between, so the setters themselves must have written the file.
        var second = new Preferences(path);

        Assert.Equal(2, second.GetInt("ShadowQ"));
        Assert.Equal(930.5f, second.GetFloat("timeUsed"));
        Assert.Equal("1.4", second.GetString("Version"));
        Assert.Equal(7, second.GetInt("Version", 7)); // a key of another type reads as missing
        Assert.False(second.HasKey("AO"));

        second.DeleteAll();
        Assert.False(new Preferences(path).HasKey("ShadowQ"));
    }

    /// <summary>
    /// Cut-off JSON, an array at the root, a string where a number belongs and NUL characters: none
    /// may make the constructor throw.
    /// </summary>
    [Theory]
    [InlineData("{\"ShadowQ\": {\"int\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ShadowQ\": {\"int\": \"high\"}}")]
    [InlineData("\0\0\0\0")]
    public void A_damaged_preferences_file_means_defaults_and_is_replaced_on_the_next_change(string damaged)
    {
        Directory.CreateDirectory(root);
        string path = Path.Combine(root, "preferences.json");
        File.WriteAllText(path, damaged);

        var preferences = new Preferences(path);
        Assert.False(preferences.HasKey("ShadowQ"));

        preferences.SetInt("AO", 1);
        Assert.Equal(1, new Preferences(path).GetInt("AO"));
    }

    [Fact]
    public void The_data_folder_follows_XDG_DATA_HOME()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        string before = Environment.GetEnvironmentVariable("XDG_DATA_HOME") ?? "";
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", root);
            Assert.Equal(Path.Combine(root, "Protobench"), DataFolder.ForUser().Root);
        }
        finally
        {
            // The variable belongs to the whole process, so the earlier value has to come back;
            // passing null removes it if it was unset.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before.Length == 0 ? null : before);
        }
    }

    [Fact]
    public void Files_are_replaced_whole_and_names_cannot_leave_the_folder()
    {
        var folder = new DataFolder(root);
        folder.Write("Blink.vto", Encoding.UTF8.GetBytes("old"));
        folder.Write("Blink.vto", Encoding.UTF8.GetBytes("new"));
        folder.Write("rom.hex", [1, 2]);

        Assert.Equal("new", Encoding.UTF8.GetString(folder.Read("Blink.vto")));
        Assert.Equal(["Blink.vto"], folder.Files("vto"));
        // Listing the directory itself, not through Files, shows that the writes left no temporary
        // files behind.
        Assert.Equal(["Blink.vto", "rom.hex"], Directory.GetFiles(root).Select(Path.GetFileName).Order());

        // The backslash is an ordinary name character on Linux but a separator on Windows, and is
        // refused like the rest.
        foreach (string unsafeName in new[] { "../escape.vto", "sub/x.vto", "..", "", "/etc/passwd", "a\\b.vto" })
        {
            Assert.Throws<ArgumentException>(() => folder.PathOf(unsafeName));
        }
    }
}
