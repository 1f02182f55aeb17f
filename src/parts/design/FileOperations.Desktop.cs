namespace Parts;

// Saving and opening designs from the desktop front end's file dialogs. A design goes to the file the user chose,
// always with the design extension, and is named after that file on every system. Files are checked and written
// exactly as by touch: a bad file changes nothing, and a failed save leaves the old file as it was. The desktop
// writes no thumbnail, pivot or camera.
public sealed partial class FileOperations
{
    /// <summary>The file a path chosen in a save dialog is really written to: the chosen name with the design
    /// extension in place of any the user typed.</summary>
    public static string DesignPathFor(string chosen) => Path.ChangeExtension(chosen, DesignFile.extension);

    /// <summary>Saves to the design's own file. False when there is nothing to save there, because the design has no
    /// file yet or its file is gone: then a path must be chosen. Without unsaved changes there is nothing to do.</summary>
    public static bool SaveFile()
    {
        var f = Inst;
        if (!f.designDirty)
            return true;
        if (string.IsNullOrEmpty(f.currentFilepath) || !File.Exists(f.currentFilepath))
            return false;
        f.Save(f.currentFilepath, f.designTitle, null);
        return true;
    }

    /// <summary>Saves the design to the path a save dialog chose, which becomes the design's file; its name without
    /// the extension becomes the title. Returns the file written.</summary>
    public static string SaveFileDialogResult(string chosen)
    {
        var path = DesignPathFor(chosen);
        Inst.Save(path, Path.GetFileNameWithoutExtension(path), null);
        return path;
    }

    /// <summary>Opens the design file an open dialog chose in place of the open design, with its simulation settings.
    /// A path that a dialog returned in a fixed-size buffer is cut at its first NUL.</summary>
    public static void OpenFileDialogResult(string chosen)
    {
        var end = chosen.IndexOf('\0');
        var path = end < 0 ? chosen : chosen[..end];
        Inst.Open(DesignFile.Read(path), path);
    }
}
