namespace Parts;

public sealed partial class FileOperations
{
    /// <summary>One placed part in a design record: the number of the tool that re-creates it and its save record,
    /// whose element 0 is the part's GUID.</summary>
    [Serializable]
    public sealed class SaveComponent(int toolID, object?[] data)
    {
        public int toolID = toolID;
        public object?[] data = data;
    }
}
