namespace Parts;

/// <summary>The live scene that opened designs go into. The shell supplies it, since only the tools know how to
/// re-create a part from its record and only the camera knows its home view.</summary>
public interface IDesignWorkspace
{
    /// <summary>Re-creates one part through the tool that its tool number names, and registers it under the GUID of
    /// its record.</summary>
    void CreateFromSaveFile(FileOperations.SaveComponent entry);

    /// <summary>Shows the design from the camera's home view: the design file records no camera.</summary>
    void ShowHomeView();
}
