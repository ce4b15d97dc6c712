namespace Velm.Graphics;

/// <summary>How one component of a vertex attribute is encoded.</summary>
public enum VertexFormat
{
    Float32,
    Float16,
    UNorm8,
    SNorm8,
    UInt32,
}
