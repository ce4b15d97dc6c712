using System.Runtime.InteropServices;

namespace Velm.Graphics;

/// <summary>One attribute of a vertex layout: its encoding, its number of components and the stream it lies in.</summary>
public readonly record struct VertexElement(
    VertexAttribute Attribute,
    VertexFormat Format = VertexFormat.Float32,
    int Dimension = 3,
    int Stream = 0
)
{
    public int ByteSize => ComponentSize * Dimension;

    private int ComponentSize =>
        Format switch
        {
            VertexFormat.UNorm8 or VertexFormat.SNorm8 => 1,
            VertexFormat.Float16 => 2,
            _ => 4,
        };

    /// <summary>Reads a value; components that the element lacks are 0.</summary>
    internal Vector4 Decode(ReadOnlySpan<byte> bytes)
    {
        var value = Vector4.Zero;
        for (var i = 0; i < Dimension; i++)
        {
            var component = bytes[(i * ComponentSize)..];
            value[i] = Format switch
            {
                VertexFormat.Float32 => MemoryMarshal.Read<float>(component),
                VertexFormat.Float16 => (float)MemoryMarshal.Read<Half>(component),
                VertexFormat.UNorm8 => component[0] / (float)byte.MaxValue,
                VertexFormat.SNorm8 => Math.Max((sbyte)component[0] / (float)sbyte.MaxValue, -1),
                _ => MemoryMarshal.Read<uint>(component),
            };
        }
        return value;
    }
}
