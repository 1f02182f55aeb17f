using Platform;

namespace Parts;

/// <summary>
/// The content files of EEPROM chips: a chip's whole memory as one byte array, saved by name in the data folder.
/// Saving under an existing name replaces that file. A file is loaded only into a chip of its own size.
/// </summary>
public static class ContentFile
{
    public const string extension = "hex";

    /// <summary>Saves the contents under a name (filtered as design names are) and returns the file's path.</summary>
    public static string Save(string folder, string name, byte[] contents)
    {
        var path = StoredName.PathIn(folder, name, extension);
        StoredFile.Write(path, NrbfWriter.Write(contents));
        return path;
    }

    /// <summary>The contents in a file; refused with a message unless it is one byte array of the chip's length.</summary>
    public static byte[] Load(string path, int chipLength) => NrbfReader.ReadBytes(StoredFile.Read(path), chipLength);

    /// <summary>The paths of the content files in the folder, newest first.</summary>
    public static string[] List(string folder)
    {
        var data = new DataFolder(folder);
        return [.. data.Files(extension).Select(data.PathOf)];
    }

    public static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoredFileException($"The file {Path.GetFileNameWithoutExtension(path)} could not be deleted: {e.Message}", e);
        }
    }
}
