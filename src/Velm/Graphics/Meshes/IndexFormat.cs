namespace Velm.Graphics;

/// <summary>The width of a mesh's indices.</summary>
public enum IndexFormat
{
    UInt16,
    UInt32,
}
