using Simulation;

namespace Parts;

/// <summary>
/// The single owner of the open design: the registry of placed parts, found by GUID, and the design's title with
/// its unsaved mark. Many removals and re-creations at once run inside a <see cref="Batch"/>, so that the circuit is
/// analysed once and listeners hear of the change once.
/// </summary>
public sealed partial class FileOperations
{
    public const string newDesignTitle = "New Design";

    public static FileOperations? inst { get; private set; }

    public string designTitle = newDesignTitle;

    /// <summary>The unsaved mark; a new design starts with it.</summary>
    public bool designDirty = true;

    /// <summary>File of the open design: empty for a new design, none for an opened example.</summary>
    public string? currentFilepath = "";

    /// <summary>The registry, in registration order; a part registered twice is listed twice.</summary>
    public readonly List<BaseComponent> components = [];

    public FileOperations() => inst = this;

    /// <summary>Raised whenever the title or its unsaved mark changes.</summary>
    public event Action? TitleChanged;

    static FileOperations Inst => inst ?? throw new InvalidOperationException("No design is open.");

    public static string DesignTitle => Inst.designTitle;
    public static bool IsDesignDirty => Inst.designDirty;
    public static string? CurrentFilepath => Inst.currentFilepath;

    /// <summary>The title as shown: the name, followed by "*" while there are unsaved changes.</summary>
    public string TitleText => designDirty ? designTitle + "*" : designTitle;

    /// <summary>The registry list itself, not a copy.</summary>
    public static List<BaseComponent> AllComponents() => Inst.components;

    /// <summary>Registers a newly confirmed part under a fresh random GUID.</summary>
    public static void RegisterComponent(BaseComponent part) => RegisterComponent(part, Guid.NewGuid());

    /// <summary>Registers a part re-created from a record under the GUID it carries.</summary>
    public static void RegisterComponent(BaseComponent part, Guid id)
    {
        var f = Inst;
        part.identifier = id;
        f.components.Add(part);
        AnalysisTool.DressNewPart(part);
        f.PartsChanged();
    }

    /// <summary>Takes the first part with the GUID out of the registry; it is not destroyed.</summary>
    public static bool RemoveComponent(Guid id)
    {
        var f = Inst;
        var i = f.components.FindIndex(c => c.identifier == id);
        if (i < 0)
            return false;
        f.components.RemoveAt(i);
        f.PartsChanged();
        return true;
    }

    /// <summary>The first registered part with the GUID, or none.</summary>
    public static BaseComponent? FindComponentFromID(Guid id)
    {
        if (inst is null)
            return null;
        foreach (var c in inst.components)
        {
            if (c.identifier == id)
                return c;
        }
        return null;
    }

    /// <summary>Sets the unsaved mark: every push onto the undo history and every settings change calls it.</summary>
    public static void DesignDirty()
    {
        var f = Inst;
        f.designDirty = true;
        f.TitleChanged?.Invoke();
    }

    /// <summary>Clears the unsaved mark, once a design has been saved or opened under a title.</summary>
    public static void DesignSaved(string title, string? filepath)
    {
        var f = Inst;
        f.designTitle = title;
        f.currentFilepath = filepath;
        f.designDirty = false;
        f.TitleChanged?.Invoke();
    }

    /// <summary>Connects the unsaved mark to the simulation settings: every change of them marks the design.</summary>
    public void Watch(CircuitSimulation driver) => driver.SettingsChanged += DesignDirty;
}
