/*
 * Builds a Mesh from one packed record by reading it front to back: header, vertex blocks,
 * indices, bind poses. The helpers share the stream, and each starts where the one before stopped,
 * so their order in CreateMesh is the order of the format. GetVertexLayout supplies the strides
 * that size the vertex blocks. Invalid data surfaces as an exception, which CreateMesh turns into
 * a log line and null.
 */
using Velm.Graphics;

namespace Kov.NativeAssets;

/// <summary>Decodes mesh records. Their vertices are already as the device reads them, so each block is one copy.</summary>
public static partial class RGUIMeshs
{
    /// <summary>
    /// Unlisted flag values already logged, so that many meshes with the same flags give one line.
    /// </summary>
    private static readonly HashSet<VertexAttributeFlag> reportedFlags = [];

    /// <summary>The mesh whose record begins at <paramref name="offset"/>; null, with a log line, for a bad record.</summary>
    public static Mesh? CreateMesh(MemStream stream, int offset, string meshAbName, string meshAssetName)
    {
        // Declared outside the try so that the handler can destroy a mesh that was only partly
        // filled.
        Mesh? mesh = null;
        try
        {
            stream.Position = offset;
            var header = stream.Read<MeshRecordHeader>();
            if (GetVertexLayout(header.Attributes, header.Format) is not { } layout)
            {
                ReportMissingLayout(header, $"{meshAbName}, {meshAssetName}");
                return null;
            }

            mesh = new Mesh { Name = meshAssetName, Bounds = new Bounds(header.BoundsCenter, header.BoundsSize) };
            ReadVertices(stream, mesh, header.VertexCount, layout);
            ReadIndices(stream, mesh, header);
            // Only with this flag is the next integer a count of bind poses; otherwise reading
            // ends at the indices.
            if (header.Attributes.HasFlag(VertexAttributeFlag.Bone))
                mesh.BindPoses = stream.ReadArray<Matrix>(stream.ReadInt());
            return mesh;
        }
        catch (Exception exception) when (exception is InvalidDataException or ArgumentException)
        {
            Log.Error($"[RGUIMeshs] CreateMesh 失败: {meshAbName}, {meshAssetName}, {exception.Message}");
            mesh?.DestroyNow();
            return null;
        }
    }

    private static void ReadVertices(MemStream stream, Mesh mesh, int count, VertexLayout layout)
    {
        // Checks the count against the bytes of a whole vertex before it sizes a buffer: 88 for
        // flags 123, from strides of 40, 16 and 32.
        stream.CheckCount(count, layout.Stride(0) + layout.Stride(1) + layout.Stride(2));
        mesh.SetVertexLayout(count, layout);
        // A block holds one stream for all the vertices: with those strides, 100 vertices give
        // blocks of 4000, 1600 and 3200 bytes.
        for (var block = 0; block < VertexLayout.MaxStreams; block++)
            mesh.SetVertexData(stream.ReadSpan(count * layout.Stride(block)), stream: block);
    }

    /// <summary>The indices are always validated: a stray one would make the device read outside its buffer.</summary>
    private static void ReadIndices(MemStream stream, Mesh mesh, in MeshRecordHeader header)
    {
        var (format, size) =
            header.IndexFormat == 0 ? (IndexFormat.UInt16, sizeof(ushort)) : (IndexFormat.UInt32, sizeof(uint));
        mesh.SetIndexLayout(stream.CheckCount(header.IndexCount, size), format);
        mesh.SetIndexData(stream.ReadSpan(header.IndexCount * size));
    }

    private static void ReportMissingLayout(in MeshRecordHeader header, string asset)
    {
        var structType = (MeshVertexStructType)header.Attributes;
        // A listed combination gets here when its format has no form of it, such as flags 3 as
        // Particle, and is logged for each mesh. Unlisted flags, such as 2, are logged only for
        // the first mesh that has them.
        if (Enum.IsDefined(structType))
        {
            Log.Error($"[RGUIMeshs] InternalSetParticleVertexBufferData, 未正确处理对应的类型：{structType}");
            Log.Error(
                $"[RGUIMeshs] CreateMesh BigBug!!!!  未正确设置SetVertexBufferData: {asset}, {structType}, {header.Format}"
            );
        }
        else if (reportedFlags.Add(header.Attributes))
        {
            Log.Error(
                $"[RGUIMeshs] GetVertexStructType BigBug!!!!  未指定对应的结构体 {asset}, {(int)header.Attributes}"
            );
        }
    }
}
