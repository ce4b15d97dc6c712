using Silk.NET.OpenGL;
using Velm.Graphics;

namespace Velm.Desktop;

/// <summary>The buffers of every mesh drawn so far, uploaded again when the mesh has changed.</summary>
internal sealed unsafe class GlMeshes
{
    private const int ObjectsPerMesh = VertexLayout.MaxStreams + 2;

    /// <summary>Enough for the canvases of a view or two going away and coming back; more would only be kept.</summary>
    private const int MostSpareEntries = 256;

    private readonly CountedGl gl;
    private readonly GlState state;
    private readonly Dictionary<Mesh, Entry> entries = [];
    private readonly Stack<Entry> spareEntries = [];

    public GlMeshes(CountedGl gl, GlState state)
    {
        (this.gl, this.state) = (gl, state);
        gl.VertexAttrib4((uint)VertexAttribute.Color, 1f, 1f, 1f, 1f);
    }

    public int ObjectCount => entries.Count * ObjectsPerMesh;

    public void Bind(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
            entries[mesh] = entry = Make();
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
        entry.Forget();
        if (spareEntries.Count < MostSpareEntries)
            spareEntries.Push(entry);
    }

    // A mesh that gave its buffers back and is drawn again, such as a pooled canvas's, takes them again without
    // allocating.
    private Entry Make()
    {
        if (!spareEntries.TryPop(out var entry))
            entry = new Entry();
        entry.VertexArray = gl.GenVertexArray();
        entry.Indices = gl.GenBuffer();
        for (var stream = 0; stream < entry.Streams.Length; stream++)
            entry.Streams[stream] = gl.GenBuffer();
        return entry;
    }

    private void Upload(GLEnum target, uint buffer, ReadOnlySpan<byte> bytes, int? earlierVersion)
    {
        gl.BindBuffer(target, buffer);
        gl.BufferData(target, bytes, earlierVersion is null ? GLEnum.StaticDraw : GLEnum.DynamicDraw);
        GraphicsStats.UploadedMeshBytes += bytes.Length;
    }

    private void Declare(VertexLayout layout, uint[] streams)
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

    private sealed class Entry
    {
        public uint VertexArray;
        public uint Indices;
        public readonly uint[] Streams = new uint[VertexLayout.MaxStreams];
        public VertexLayout? Layout;
        public int? VertexVersion;
        public int? IndexVersion;

        public void Forget() => (VertexArray, Indices, Layout, VertexVersion, IndexVersion) = (0, 0, null, null, null);
    }
}
