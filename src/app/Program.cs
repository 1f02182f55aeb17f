Console.Error.WriteLine("Protobench: the application window is not built yet.");
return 1;

namespace App
{
    /// <summary>Names the app assembly for its tests until the scenes exist.</summary>
    internal static class Marker;
}
