using System.Runtime.InteropServices;

namespace Kov.NativeAssets;

/// <summary>The 11 bytes in front of a texture's pixel data, which holds its mip levels from the largest down.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct TextureRecordHeader
{
    public int DataSize;
    public short Width;
    public short Height;

    /// <summary>A <see cref="Velm.Graphics.TextureFormat"/>.</summary>
    public byte Format;
    public byte MipCount;
    public Options Flags;

    [Flags]
    public enum Options : byte
    {
        Srgb = 1,
        Repeat = 2,
        PointFilter = 4,
    }
}
