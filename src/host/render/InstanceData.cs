using System.Numerics;
using System.Runtime.InteropServices;

namespace Host;

/// <summary>What one drawn copy of a mesh passes to the shaders, laid out as the instance attributes 3 to 11.</summary>
[StructLayout(LayoutKind.Sequential)]
struct InstanceData
{
    public Matrix4x4 Model;
    public Vector4 Color;       // linear, alpha the opacity
    public Vector4 Emission;    // linear, times intensity; w how far a lamp's core whitens
    public Vector4 Surface;     // metallic, smoothness, unlit, receives shadows
    public Vector4 Outline;     // display colour and alpha of the silhouette line; alpha 0 for none
    public Vector4 UvTransform; // scale xy, offset zw

    public static readonly int Size = Marshal.SizeOf<InstanceData>();
}
