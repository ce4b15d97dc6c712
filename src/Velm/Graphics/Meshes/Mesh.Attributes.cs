/*
 * Reads and writes vertices one attribute at a time, whatever the layout in memory. Reads find an
 * element's bytes with ElementBytes and decode them to a Vector4; writes go through SetAttribute,
 * which first changes the layout if it lacks the matching float element. The number of values must
 * equal VertexCount, so SetVertices or SetVertexLayout comes before the other setters. Bounds
 * follow SetVertices only; after positions change another way, call RecalculateBounds.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velm.Graphics;

// Access by attribute. Getters decode any encoding; setters store floats and widen the layout as needed.
public sealed partial class Mesh
{
    public bool HasAttribute(VertexAttribute attribute) => Layout.IndexOf(attribute) >= 0;

    /// <summary>One vertex's value; zero when the mesh lacks the attribute.</summary>
    public Vector4 GetAttribute(VertexAttribute attribute, int vertex)
    {
        var index = Layout.IndexOf(attribute);
        return index < 0 ? Vector4.Zero : Layout.Elements[index].Decode(ElementBytes(index, vertex));
    }

    /// <summary>Every vertex's value; empty when the mesh lacks the attribute.</summary>
    public Vector4[] GetAttribute(VertexAttribute attribute) => Read(attribute, value => value);

    public Vector3[] GetVertices() => Read(VertexAttribute.Position, value => value.XYZ);

    public Vector3[] GetNormals() => Read(VertexAttribute.Normal, value => value.XYZ);

    /// <summary>
    /// The channel is added to Uv0, which relies on the attributes of further channels following it
    /// in order.
    /// </summary>
    public Vector2[] GetUvs(int channel = 0) => Read(VertexAttribute.Uv0 + channel, value => value.AsVector2());

    public Color[] GetColors() => Read(VertexAttribute.Color, value => (Color)value);

    /// <summary>Sets the positions, and with them the vertex count and the bounds.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> positions)
    {
        // The count has to change first, since SetAttribute refuses any other number of values.
        SetVertexLayout(positions.Length, Layout);
        SetAttribute(VertexAttribute.Position, positions);
        RecalculateBounds();
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals) => SetAttribute(VertexAttribute.Normal, normals);

    public void SetUvs(ReadOnlySpan<Vector2> uvs, int channel = 0) => SetAttribute(VertexAttribute.Uv0 + channel, uvs);

    public void SetColors(ReadOnlySpan<Color> colors) => SetAttribute(VertexAttribute.Color, colors);

    /// <summary>Sets one value a vertex; <typeparamref name="T"/> is made of one to four floats.</summary>
    public void SetAttribute<T>(VertexAttribute attribute, ReadOnlySpan<T> values)
        where T : unmanaged
    {
        if (values.Length != VertexCount)
            throw new ArgumentException(
                $"Mesh '{Name}' has {VertexCount} vertices and was given {values.Length} of {attribute}."
            );

        // The number of components comes from the size of the type: a Vector3 has 12 bytes, so 3
        // floats.
        var element = new VertexElement(attribute, VertexFormat.Float32, Unsafe.SizeOf<T>() / sizeof(float));
        // An element of the same attribute in another format or with another number of components
        // does not match, and the layout changes then too.
        if (!Layout.Elements.Contains(element))
            ChangeLayout(Layout.With(element));
        var index = Layout.IndexOf(attribute);
        // Has to come before the first write, while a canvas copy that reads this memory can still
        // react.
        BeforeVerticesAreWritten(Layout.Elements[index].Stream);
        for (var vertex = 0; vertex < values.Length; vertex++)
            MemoryMarshal.Write(ElementBytes(index, vertex), in values[vertex]);
        VertexVersion++;
    }

    public void RecalculateBounds()
    {
        // Starts from the first vertex, not from zero, so that the origin is not drawn in: x
        // values 2 and 5 give 2 to 5, not 0 to 5.
        var min = VertexCount == 0 ? Vector4.Zero : GetAttribute(VertexAttribute.Position, 0);
        var max = min;
        for (var vertex = 1; vertex < VertexCount; vertex++)
        {
            var position = GetAttribute(VertexAttribute.Position, vertex);
            min = Vector4.Min(min, position);
            max = Vector4.Max(max, position);
        }
        Bounds = Bounds.FromMinMax(min.XYZ, max.XYZ);
    }

    /// <summary>Gives each vertex the mean normal of its triangles, weighted by their area.</summary>
    public void RecalculateNormals()
    {
        var positions = GetVertices();
        var normals = new Vector3[positions.Length];
        // One or two indices left over at the end are ignored: with 7 indices, i takes 0 and 3.
        for (var i = 0; i + 2 < IndexCount; i += 3)
        {
            var (a, b, c) = (GetIndex(i), GetIndex(i + 1), GetIndex(i + 2));
            // The cross product is twice as long as the triangle's area, so summing it
            // unnormalized gives the weighting. A right triangle with legs of 2 has area 2 and
            // adds a vector of length 4.
            var normal = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += normal;
            normals[b] += normal;
            normals[c] += normal;
        }
        // A vertex in no triangle, or whose normals cancel out, has no direction to normalize and
        // keeps zero.
        SetNormals(Array.ConvertAll(normals, normal => normal == Vector3.Zero ? normal : Vector3.Normalize(normal)));
    }

    private Span<byte> ElementBytes(int index, int vertex)
    {
        // With a stride of 24 and an element at offset 12, vertex 2 starts at byte 60. The stream
        // is cut to VertexCount vertices, so a vertex beyond them throws even where the buffer has
        // room.
        var element = Layout.Elements[index];
        return StreamBytes(element.Stream)
            .Slice(vertex * Layout.Stride(element.Stream) + Layout.Offset(index), element.ByteSize);
    }

    private T[] Read<T>(VertexAttribute attribute, Func<Vector4, T> convert)
    {
        var values = new T[HasAttribute(attribute) ? VertexCount : 0];
        for (var vertex = 0; vertex < values.Length; vertex++)
            values[vertex] = convert(GetAttribute(attribute, vertex));
        return values;
    }

    /// <summary>Moves to another layout, carrying over the elements that both have.</summary>
    private void ChangeLayout(VertexLayout layout)
    {
        // The old buffers are held here and the fields emptied, so that SetVertexLayout allocates
        // fresh ones; otherwise the copy below would overwrite vertices it has yet to read.
        var (oldLayout, oldStreams) = (Layout, streams);
        (firstStream, otherStreams) = ([], null);
        SetVertexLayout(VertexCount, layout);
        for (var oldIndex = 0; oldIndex < oldLayout.Elements.Length; oldIndex++)
        {
            var element = oldLayout.Elements[oldIndex];
            // Equality covers the whole element, so one whose format changed gives -1 and is not
            // copied; its new bytes stay zero.
            var index = layout.Elements.IndexOf(element);
            for (var vertex = 0; index >= 0 && vertex < VertexCount; vertex++)
            {
                // Uses the old layout, as ElementBytes already works with the new one. If the
                // stride grows from 12 to 24, an element at offset 0 of vertex 2 moves from byte
                // 24 to 48.
                var start = vertex * oldLayout.Stride(element.Stream) + oldLayout.Offset(oldIndex);
                oldStreams[element.Stream].AsSpan(start, element.ByteSize).CopyTo(ElementBytes(index, vertex));
            }
        }
    }
}
