namespace Platform;

/// <summary>The app's private folder in the user's data directory (so XDG_DATA_HOME moves it on Linux): design files,
/// content files, screenshots and the preferences. Files are named plainly, with no folders, and replaced atomically.</summary>
public sealed class DataFolder
{
    public DataFolder(string root)
    {
        Root = Path.GetFullPath(root);
        Directory.CreateDirectory(Root);
    }

    /// <summary>The folder for this user: the platform's local application data directory, then "Protobench".</summary>
    public static DataFolder ForUser()
    {
        string data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(data))
        {
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return new DataFolder(Path.Combine(data, "Protobench"));
    }

    public string Root { get; }

    /// <summary>The full path of a file in the folder. Names come from users, so anything that would leave the folder
    /// (separators, "..", rooted or empty names) is refused.</summary>
    public string PathOf(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName is "." or ".."
            || fileName.IndexOfAny(['/', '\\', '\0', ':']) >= 0 || Path.IsPathRooted(fileName))
        {
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        }
        return Path.Combine(Root, fileName);
    }

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    public byte[] Read(string fileName) => File.ReadAllBytes(PathOf(fileName));

    /// <summary>Writes a file so that it is either wholly the old or wholly the new: a temporary file beside it, flushed
    /// to the disk, then renamed over it.</summary>
    public void Write(string fileName, ReadOnlySpan<byte> contents) => WriteAtomically(PathOf(fileName), contents);

    public void Delete(string fileName) => File.Delete(PathOf(fileName));

    /// <summary>Names of the files with an extension (without the dot), newest last write first.</summary>
    public IReadOnlyList<string> Files(string extension) =>
        [.. new DirectoryInfo(Root).EnumerateFiles("*." + extension)
            .Where(f => f.Extension.Equals("." + extension, StringComparison.OrdinalIgnoreCase))
            .OrderByDescending(f => f.LastWriteTimeUtc)
            .Select(f => f.Name)];

    internal static void WriteAtomically(string path, ReadOnlySpan<byte> contents)
    {
        string temp = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }
}
