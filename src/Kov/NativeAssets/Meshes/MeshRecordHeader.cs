using System.Runtime.InteropServices;
using static Kov.NativeAssets.RGUIMeshs;

namespace Kov.NativeAssets;

/// <summary>
/// The 48 bytes that a mesh record begins with. One block for each vertex stream follows, then the indices, and for a
/// skinned mesh a count and that many bind poses.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct MeshRecordHeader
{
    public int VertexCount;
    public int IndexCount;
    public VertexAttributeFlag Attributes;

    /// <summary>0 for 16-bit indices, anything else for 32-bit.</summary>
    public int IndexFormat;
    public Vector3 BoundsCenter;
    public Vector3 BoundsSize;

    /// <summary>1 when the game reads the mesh's data after it has gone to the device.</summary>
    public int Readable;

    /// <summary>Ignored for a skinned mesh.</summary>
    public VertexFormatType Format;
}
