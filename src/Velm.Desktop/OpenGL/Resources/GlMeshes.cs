using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Velm.Graphics;

namespace Velm.Desktop;

/// <summary>The buffers of every mesh drawn so far, uploaded again when the mesh has changed.</summary>
internal sealed unsafe class GlMeshes
{
    private const int ObjectsPerMesh = VertexLayout.MaxStreams + 2;

    /// <summary>Room made ahead: a walk of the sample's town holds about 20 meshes on the device at once.</summary>
    private const int RoomForMeshes = 256;

    private readonly CountedGl gl;
    private readonly GlState state;

    // Each mesh's buffers are a value in the table, so that a mesh drawn for the first time, such as an effect's that
    // comes into view, costs no memory while the table has room; a table only grows, so one that did stays grown.
    private readonly Dictionary<Mesh, Entry> entries = new(RoomForMeshes);

    public GlMeshes(CountedGl gl, GlState state)
    {
        (this.gl, this.state) = (gl, state);
        gl.VertexAttrib4((uint)VertexAttribute.Color, 1f, 1f, 1f, 1f);
    }

    public int ObjectCount => entries.Count * ObjectsPerMesh;

    public void Bind(Mesh mesh)
    {
        // Nothing is added to or taken from the table while this is held.
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, mesh, out var isKnown);
        if (!isKnown)
            Make(ref entry);
        state.BindVertexArray(entry.VertexArray);

        if (entry.VertexVersion != mesh.VertexVersion)
        {
            for (var stream = 0; stream < VertexLayout.MaxStreams; stream++)
                if (mesh.Layout.Stride(stream) > 0)
                    Upload(
                        GLEnum.ArrayBuffer,
                        entry.Streams[stream],
                        mesh.GetVertexData<byte>(stream),
                        entry.VertexVersion
                    );
            entry.VertexVersion = mesh.VertexVersion;
        }
        if (entry.IndexVersion != mesh.IndexVersion)
        {
            Upload(GLEnum.ElementArrayBuffer, entry.Indices, mesh.IndexBytes, entry.IndexVersion);
            entry.IndexVersion = mesh.IndexVersion;
        }
        if (entry.Layout != mesh.Layout)
            Declare(entry.Layout = mesh.Layout, entry.Streams);
    }

    public void Release(Mesh mesh)
    {
        if (!entries.Remove(mesh, out var entry))
            return;
        state.BindVertexArray(0);
        gl.DeleteVertexArray(entry.VertexArray);
        gl.DeleteBuffer(entry.Indices);
        gl.DeleteBuffers(entry.Streams);
    }

    private void Make(ref Entry entry)
    {
        entry.VertexArray = gl.GenVertexArray();
        entry.Indices = gl.GenBuffer();
        for (var stream = 0; stream < VertexLayout.MaxStreams; stream++)
            entry.Streams[stream] = gl.GenBuffer();
    }

    private void Upload(GLEnum target, uint buffer, ReadOnlySpan<byte> bytes, int? earlierVersion)
    {
        gl.BindBuffer(target, buffer);
        gl.BufferData(target, bytes, earlierVersion is null ? GLEnum.StaticDraw : GLEnum.DynamicDraw);
        GraphicsStats.UploadedMeshBytes += bytes.Length;
    }

    private void Declare(VertexLayout layout, ReadOnlySpan<uint> streams)
    {
        // A mesh posed on the processor arrives without bones; one that a shader poses brings them along.
        for (var attribute = VertexAttribute.Position; attribute <= VertexAttribute.BoneIndices; attribute++)
        {
            var index = layout.IndexOf(attribute);
            if (index < 0)
            {
                gl.DisableVertexAttribArray((uint)attribute);
                continue;
            }
            var element = layout.Elements[index];
            var isNormalized = element.Format is VertexFormat.UNorm8 or VertexFormat.SNorm8;
            gl.BindBuffer(GLEnum.ArrayBuffer, streams[element.Stream]);
            gl.VertexAttribPointer(
                (uint)attribute,
                element.Dimension,
                TypeOf(element.Format),
                isNormalized,
                (uint)layout.Stride(element.Stream),
                (void*)layout.Offset(index)
            );
            gl.EnableVertexAttribArray((uint)attribute);
        }
    }

    private static GLEnum TypeOf(VertexFormat format) =>
        format switch
        {
            VertexFormat.Float32 => GLEnum.Float,
            VertexFormat.Float16 => GLEnum.HalfFloat,
            VertexFormat.UNorm8 => GLEnum.UnsignedByte,
            VertexFormat.SNorm8 => GLEnum.Byte,
            _ => GLEnum.UnsignedInt,
        };

    private struct Entry
    {
        public uint VertexArray;
        public uint Indices;
        public StreamBuffers Streams;
        public VertexLayout? Layout;
        public int? VertexVersion;
        public int? IndexVersion;
    }

    [InlineArray(VertexLayout.MaxStreams)]
    private struct StreamBuffers
    {
        private uint first;
    }
}
