namespace Parts;

/// <summary>
/// Design files on disk. Reading checks the whole file before handing back its record, so a bad file changes
/// nothing; writing replaces a file only once the new one is wholly on the disk, so a failed save leaves the old
/// file as it was.
/// </summary>
public static class DesignFile
{
    public const string extension = "vto";

    /// <summary>The bytes of a design file holding the record.</summary>
    public static byte[] Encode(FileOperations.SaveData design) => NrbfWriter.Write(design);

    /// <summary>The checked record in a design file's bytes (a file or a built-in example).</summary>
    public static FileOperations.SaveData Decode(byte[] bytes, DesignCheck? check = null)
    {
        var design = NrbfReader.ReadDesign(bytes);
        (check ?? DesignCheck.Standard).Check(design);
        return design;
    }

    /// <summary>The checked record in a design file; a <see cref="StoredFileException"/> says why it cannot be opened.</summary>
    public static FileOperations.SaveData Read(string path, DesignCheck? check = null) => Decode(StoredFile.Read(path), check);

    /// <summary>Writes the record to a file, replacing any file there only once the new one is complete.</summary>
    public static void Write(string path, FileOperations.SaveData design) => StoredFile.Write(path, Encode(design));
}
