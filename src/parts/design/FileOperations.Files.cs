using Platform;
using Simulation;

namespace Parts;

// Saving and opening designs from the touch front end. A file is read and checked whole before anything in the open
// design changes, and a save replaces the old file only once the new one is complete: a failure of either throws a
// StoredFileException for the shell to show and leaves the design, its title, path, mark and history as they were.
public sealed partial class FileOperations
{
    /// <summary>The scene that opened designs are re-created in.</summary>
    public IDesignWorkspace? workspace;

    /// <summary>The app's private data folder, where the touch front end keeps its designs.</summary>
    public DataFolder? dataFolder;

    /// <summary>The camera's orbit pivot and the camera, a child of it.</summary>
    public SceneObject? pivot, cam;

    /// <summary>Thumbnail of the design last opened.</summary>
    public byte[]? imageData;

    /// <summary>Removes every part and starts an unsaved design without a file; the simulation settings stay.</summary>
    public static void NewMobileDesign()
    {
        var f = Inst;
        f.ClearParts();
        f.designTitle = newDesignTitle;
        f.currentFilepath = "";
        if (UndoRedo.inst is not null)
            UndoRedo.ClearUndoRedo();
        DesignDirty();
    }

    /// <summary>Saves the design to its file; the shell calls it only when the design has one.</summary>
    public static void SaveDesignMobile(byte[]? thumbnail)
    {
        var f = Inst;
        if (string.IsNullOrEmpty(f.currentFilepath))
            throw new InvalidOperationException("The design has no file yet: it needs a name.");
        f.Save(f.currentFilepath, f.designTitle, thumbnail);
    }

    /// <summary>Saves the design in the data folder under a name, which becomes its title. The name is filtered as
    /// it is saved, whatever the shell did, so a title read from a file can never write outside the folder.</summary>
    public static void SaveAsDesignMobile(string name, byte[]? thumbnail)
    {
        var f = Inst;
        var folder = f.dataFolder ?? throw new InvalidOperationException("The design has no data folder.");
        var title = StoredName.Filter(name) ?? throw new StoredFileException("A name needs at least one letter or digit.");
        f.Save(StoredName.PathIn(folder.Root, title, DesignFile.extension), title, thumbnail);
    }

    /// <summary>Opens a design file in place of the open design.</summary>
    public static void OpenDesign(string path) => Inst.Open(DesignFile.Read(path), path);

    /// <summary>Opens a built-in example. It has no file, so a later save asks for a name.</summary>
    public static void OpenExample(byte[] asset) => Inst.Open(DesignFile.Decode(asset), null);

    void Save(string path, string title, byte[]? thumbnail)
    {
        var design = new SaveData(components, title) { imageData = thumbnail };
        if (pivot is not null)
        {
            design.pivotPos = new Vector3S(pivot.Position);
            design.pivotRot = new Vector3S(pivot.EulerAngles);
        }
        if (cam is not null)
            design.camPos = new Vector3S(cam.LocalPosition);
        DesignFile.Write(path, design);
        DesignSaved(title, path);
    }

    void Open(SaveData design, string? path)
    {
        var view = workspace ?? throw new InvalidOperationException("No workspace to open a design in.");
        using (BeginBatch())
        {
            ClearParts();
            // The settings go to an empty circuit, so that the whole design is analysed once, as the batch ends.
            if (CircuitSimulation.inst is not null)
                CircuitSimulation.Set(design.frequency, design.timeStep, design.throttling);
            // Hosts have the lowest tool numbers, so every board is there before the parts that sit in it; parts of
            // one kind keep their file order.
            foreach (var entry in design.components.OrderBy(c => c.toolID))
                view.CreateFromSaveFile(entry);
        }
        imageData = design.imageData;
        if (pivot is not null && cam is not null && design is { pivotPos: { } p, pivotRot: { } r, camPos: { } c })
        {
            pivot.Position = p.ToVector3();
            pivot.EulerAngles = r.ToVector3();
            cam.LocalPosition = c.ToVector3();
        }
        else
        {
            view.ShowHomeView();
        }
        if (UndoRedo.inst is not null)
            UndoRedo.ClearUndoRedo();
        DesignSaved(design.name, path);
    }

    // Clears every part in registry order, then empties the registry, as one change of the circuit.
    void ClearParts()
    {
        using (BeginBatch())
        {
            foreach (var part in components.ToArray())
                part.Clear();
            components.Clear();
            PartsChanged();
        }
    }
}
