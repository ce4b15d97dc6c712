using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velm.Graphics;

/// <summary>
/// Triangles over vertices of a declared layout. Front faces are clockwise. The data stays in memory, in buffers
/// that only grow, and goes to the device when the mesh is next drawn.
/// </summary>
public sealed partial class Mesh : EngineObject
{
    // The first stream is all that most meshes have: the others' array is made only for a layout that uses them.
    private byte[] firstStream = [];
    private byte[][]? otherStreams;

    [Stored]
    private byte[] indices = [];

    // The indices are those of the quads that all meshes of quads share, and are copied before they are written.
    private bool sharesQuadIndices;

    [Stored]
    private Matrix[] bindPoses = [];

    public VertexLayout Layout { get; private set; } = VertexLayout.Empty;

    /// <summary>
    /// What the canvas last took of the mesh, for the next renderer that takes the same version. It lives as long as
    /// the mesh, as a table beside the meshes would keep it, without the collector's handle that such a table costs
    /// each mesh. It may read <see cref="FirstStream"/> where it lies, and hears before the mesh writes there.
    /// </summary>
    internal MeshCopy? CanvasCopy { get; set; }

    /// <summary>The memory of the first stream, which holds <see cref="VertexCount"/> vertices and maybe room beyond.</summary>
    internal byte[] FirstStream => firstStream;

    [Stored]
    public int VertexCount { get; private set; }

    [Stored]
    public IndexFormat IndexFormat { get; private set; }

    /// <summary>How many indices are drawn.</summary>
    [Stored]
    public int IndexCount { get; private set; }

    [Stored]
    public Bounds Bounds { get; set; }

    /// <summary>Triangles unless lines were asked for. Colliders and ray casts read only triangles.</summary>
    [Stored]
    public MeshTopology Topology { get; private set; }

    /// <summary>Per bone, from the mesh's space to the bone's when the mesh was bound. Setting copies.</summary>
    public ReadOnlySpan<Matrix> BindPoses
    {
        get => bindPoses;
        set => bindPoses = value.ToArray();
    }

    /// <summary>Changes whenever vertices or indices do.</summary>
    public int Version => VertexVersion + IndexVersion;

    /// <summary>Bytes of vertices and indices.</summary>
    public long ByteSize =>
        (long)VertexCount * (Layout.Stride(0) + Layout.Stride(1) + Layout.Stride(2)) + IndexCount * IndexSize;

    internal int VertexVersion { get; private set; }
    internal int IndexVersion { get; private set; }
    internal int IndexSize => IndexFormat == IndexFormat.UInt16 ? sizeof(ushort) : sizeof(int);
    internal ReadOnlySpan<byte> IndexBytes => indices.AsSpan(0, IndexCount * IndexSize);

    // Stored under the name that the streams had when they were one array.
    [Stored]
    private byte[][] streams
    {
        get => [firstStream, StreamBuffer(1), StreamBuffer(2)];
        set
        {
            // Restoring checks what was stored: without all the streams, the first is missing too.
            var isWhole = value is { Length: VertexLayout.MaxStreams };
            firstStream = isWhole ? value[0] : null!;
            otherStreams = isWhole ? [value[1], value[2]] : null;
        }
    }

    [Stored]
    private int[] LayoutCodes
    {
        get => Layout.ToCodes();
        set => Layout = VertexLayout.FromCodes(value);
    }

    /// <summary>Declares the vertices. With the same layout as before, those that remain keep their values.</summary>
    public void SetVertexLayout(int vertexCount, VertexLayout layout)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vertexCount);
        for (var stream = 0; stream < VertexLayout.MaxStreams; stream++)
        {
            var size = checked(vertexCount * layout.Stride(stream));
            if (size > 0 || stream == 0)
                Reserve(ref StreamSlot(stream), size);
        }
        Layout = layout;
        VertexCount = vertexCount;
        VertexVersion++;
    }

    /// <summary>Copies raw vertices into a stream, from element <paramref name="start"/> on. Leaves the bounds alone.</summary>
    public void SetVertexData<T>(ReadOnlySpan<T> data, int start = 0, int stream = 0)
        where T : unmanaged => data.CopyTo(EditVertexData<T>(stream)[start..]);

    public ReadOnlySpan<T> GetVertexData<T>(int stream = 0)
        where T : unmanaged => MemoryMarshal.Cast<byte, T>(StreamBytes(stream));

    /// <summary>A stream to write in place, before the mesh is next drawn.</summary>
    public Span<T> EditVertexData<T>(int stream = 0)
        where T : unmanaged
    {
        BeforeVerticesAreWritten(stream);
        VertexVersion++;
        return MemoryMarshal.Cast<byte, T>(StreamBytes(stream));
    }

    /// <summary>Declares the indices. With the same format as before, those that remain keep their values.</summary>
    public void SetIndexLayout(int indexCount, IndexFormat format)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(indexCount);
        var size = checked(indexCount * (format == IndexFormat.UInt16 ? sizeof(ushort) : sizeof(int)));
        OwnIndices(size);
        IndexFormat = format;
        Reserve(ref indices, size);
        IndexCount = indexCount;
        IndexVersion++;
    }

    /// <summary>Copies raw indices, from element <paramref name="start"/> on.</summary>
    /// <exception cref="ArgumentException">An index names no vertex; the mesh is then left without triangles.</exception>
    public void SetIndexData<T>(ReadOnlySpan<T> data, int start = 0, MeshUpdateFlags flags = MeshUpdateFlags.Default)
        where T : unmanaged
    {
        OwnIndices(IndexCount * IndexSize);
        MemoryMarshal.AsBytes(data).CopyTo(indices.AsSpan(0, IndexCount * IndexSize)[(start * Unsafe.SizeOf<T>())..]);
        IndexVersion++;
        if ((flags & MeshUpdateFlags.DontValidateIndices) == 0 && HasStrayIndex())
        {
            IndexCount = 0;
            throw new ArgumentException($"Mesh '{Name}' has an index beyond its {VertexCount} vertices.");
        }
    }

    public void SetIndices(ReadOnlySpan<ushort> triangles, MeshUpdateFlags flags = MeshUpdateFlags.Default)
    {
        SetIndexLayout(triangles.Length, IndexFormat.UInt16);
        SetIndexData(triangles, 0, flags);
        Topology = MeshTopology.Triangles;
    }

    public void SetIndices(ReadOnlySpan<int> triangles, MeshUpdateFlags flags = MeshUpdateFlags.Default)
    {
        SetIndexLayout(triangles.Length, IndexFormat.UInt32);
        SetIndexData(triangles, 0, flags);
        Topology = MeshTopology.Triangles;
    }

    /// <summary>
    /// Triangles of <paramref name="quadCount"/> quads of four vertices each, 0 1 2 and 2 3 0 from each quad's first
    /// vertex, in indices that every mesh of quads shares until it is given others.
    /// </summary>
    public void SetQuadIndices(int quadCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(quadCount);
        if (quadCount > QuadIndices.MostQuads)
        {
            SetIndices(QuadIndices.Of(quadCount), MeshUpdateFlags.Unchecked);
            return;
        }
        (indices, sharesQuadIndices) = (QuadIndices.Bytes(quadCount), true);
        (IndexFormat, IndexCount, Topology) = (
            IndexFormat.UInt16,
            quadCount * QuadIndices.PerQuad,
            MeshTopology.Triangles
        );
        IndexVersion++;
        if (quadCount * 4 > VertexCount)
        {
            IndexCount = 0;
            throw new ArgumentException($"Mesh '{Name}' has {VertexCount} vertices, too few for {quadCount} quads.");
        }
    }

    /// <summary>The indices are those of <see cref="SetQuadIndices"/>, shared with other meshes.</summary>
    internal bool HasQuadIndices => sharesQuadIndices;

    /// <summary>Pairs of indices drawn as lines.</summary>
    public void SetLineIndices(ReadOnlySpan<int> lines, MeshUpdateFlags flags = MeshUpdateFlags.Default)
    {
        SetIndices(lines, flags);
        Topology = MeshTopology.Lines;
    }

    /// <summary>Indices drawn as points, each a square on the screen whose width its shader sets.</summary>
    public void SetPointIndices(ReadOnlySpan<int> points, MeshUpdateFlags flags = MeshUpdateFlags.Default)
    {
        SetIndices(points, flags);
        Topology = MeshTopology.Points;
    }

    public int GetIndex(int position) =>
        IndexFormat == IndexFormat.UInt16
            ? MemoryMarshal.Cast<byte, ushort>(IndexBytes)[position]
            : MemoryMarshal.Cast<byte, int>(IndexBytes)[position];

    public int[] GetIndices() => [.. Enumerable.Range(0, IndexCount).Select(GetIndex)];

    /// <summary>Drops all vertices and triangles, and keeps the layout and the memory.</summary>
    public void Clear()
    {
        SetVertexLayout(0, Layout);
        SetIndexLayout(0, IndexFormat);
        Bounds = default;
    }

    /// <summary>Stored counts are believed only as far as the stored data backs them up; the device would read beyond it.</summary>
    protected override void OnRestored()
    {
        sharesQuadIndices = false;
        var holdsVertices =
            firstStream is not null
            && VertexCount >= 0
            && Enumerable
                .Range(0, VertexLayout.MaxStreams)
                .All(stream => StreamBuffer(stream)?.Length >= (long)VertexCount * Layout.Stride(stream));
        if (holdsVertices && IndexCount >= 0 && indices?.Length >= (long)IndexCount * IndexSize && !HasStrayIndex())
            return;
        Log.Error($"[Graphics] Mesh '{Name}' is damaged: its data does not match its counts.");
        (firstStream, otherStreams, indices) = ([], null, []);
        Clear();
    }

    /// <summary>
    /// Lets the device forget its copy of the mesh, for one that waits unused in a cache; its next draw makes the copy
    /// again from the data, which stays.
    /// </summary>
    public void ForgetDeviceCopy() => Gpu.Device.Release(this);

    protected override void OnDestroyed() => Gpu.Device.Release(this);

    private void BeforeVerticesAreWritten(int stream)
    {
        if (stream == 0)
            CanvasCopy?.BeforeMeshWrites();
    }

    private Span<byte> StreamBytes(int stream) => StreamBuffer(stream).AsSpan(0, VertexCount * Layout.Stride(stream));

    private byte[] StreamBuffer(int stream) => stream == 0 ? firstStream : otherStreams?[stream - 1] ?? [];

    private ref byte[] StreamSlot(int stream)
    {
        if (stream == 0)
            return ref firstStream;
        otherStreams ??=
        [
            [],
            [],
        ];
        return ref otherStreams[stream - 1];
    }

    // Before the indices are written: shared ones give way to the mesh's own, of the size wanted, with those that remain.
    private void OwnIndices(int size)
    {
        if (!sharesQuadIndices)
            return;
        var own = size == 0 ? [] : new byte[size];
        IndexBytes[..Math.Min(size, IndexBytes.Length)].CopyTo(own);
        (indices, sharesQuadIndices) = (own, false);
    }

    private bool HasStrayIndex()
    {
        if (IndexCount == 0 || VertexCount == 0)
            return IndexCount > 0;
        var last = VertexCount - 1;
        return IndexFormat == IndexFormat.UInt16
            ? MemoryMarshal
                .Cast<byte, ushort>(IndexBytes)
                .ContainsAnyExceptInRange((ushort)0, (ushort)Math.Min(last, ushort.MaxValue))
            : MemoryMarshal.Cast<byte, int>(IndexBytes).ContainsAnyExceptInRange(0, last);
    }

    private static void Reserve(ref byte[] buffer, int size)
    {
        if (buffer.Length < size)
            Array.Resize(ref buffer, Math.Max(size, buffer.Length * 2));
    }
}
