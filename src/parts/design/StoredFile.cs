using Platform;

namespace Parts;

/// <summary>Reading and atomic writing of the user's design and content files, with every failure turned into a
/// <see cref="StoredFileException"/> whose message the shell shows.</summary>
static class StoredFile
{
    public static byte[] Read(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new StoredFileException($"The file {Path.GetFileName(path)} cannot be read: {e.Message}", e);
        }
    }

    // The data folder's atomic write serves any folder: a temporary file beside the target, flushed, then renamed.
    public static void Write(string path, byte[] contents)
    {
        try
        {
            var full = Path.GetFullPath(path);
            new DataFolder(Path.GetDirectoryName(full)!).Write(Path.GetFileName(full), contents);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new StoredFileException($"The file {Path.GetFileName(path)} could not be saved: {e.Message}", e);
        }
    }
}
