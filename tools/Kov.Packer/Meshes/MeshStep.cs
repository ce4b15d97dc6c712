/*
 * Turns glTF models into binary mesh records for a native bundle, and keeps the bytes by source
 * file so that ToMesh can build an engine mesh from the same record. Pack reads the models and
 * their settings, and Add stores what ToRecord makes of them: a header, the vertex streams, the
 * indices and, for a skinned mesh, the bind poses. ToMesh looks up what Add has stored, so a file
 * must be packed before its mesh is asked for.
 */
using Kov.Core;
using Kov.NativeAssets;
using Velm.Graphics;
using static Kov.NativeAssets.NativeDataBundles;
using static Kov.NativeAssets.RGUIMeshs;

namespace Kov.Packer;

/// <summary>Packs each glTF file as one mesh of a native bundle.</summary>
public sealed class MeshStep : IPackStep
{
    /// <summary>The attributes that a record can carry beside the position.</summary>
    private static readonly (VertexAttribute Attribute, VertexAttributeFlag Flag)[] Optional =
    [
        (VertexAttribute.Normal, VertexAttributeFlag.Normal),
        (VertexAttribute.Tangent, VertexAttributeFlag.Tangent),
        (VertexAttribute.Color, VertexAttributeFlag.Color),
        (VertexAttribute.Uv0, VertexAttributeFlag.UV0),
        (VertexAttribute.Uv1, VertexAttributeFlag.UV1),
        (VertexAttribute.BoneIndices, VertexAttributeFlag.Bone),
    ];

    private readonly Dictionary<SourceFile, byte[]> records = [];

    public static bool IsMesh(SourceFile file) => file.Is(".gltf", ".glb") && !GltfClip.IsClip(file);

    public void Pack(PackJob job)
    {
        foreach (var file in job.Source.Take(IsMesh))
        {
            job.Progress(file.Path);
            var settings = file.TakeSettings() is { } json
                ? new StoredJson().Read<MeshSettings>(json)
                : new MeshSettings();
            Add(job, file, GltfGeometry.Read(file), settings);
        }
    }

    /// <summary>Packs a mesh under the file's address; also for a file that another step made.</summary>
    internal void Add(PackJob job, SourceFile file, GltfGeometry geometry, MeshSettings settings)
    {
        records[file] = ToRecord(file, geometry, settings);
        job.Bundles.AddRecord(file.Address, AssetType.Mesh, records[file]);
    }

    /// <summary>The file's mesh as an object, for a stored asset to carry.</summary>
    public Mesh ToMesh(SourceFile file) => CreateMesh(new MemStream(records[file]), 0, file.BundleName, file.BareName)!;

    internal static byte[] ToRecord(SourceFile file, GltfGeometry geometry, MeshSettings settings)
    {
        // Null means that no layout of this format covers the file's attributes, which stops the
        // pack rather than dropping one of them.
        var flags = ChooseAttributes(geometry, settings.Format)
            ?? throw file.Error($"expected attributes that the format {settings.Format} can hold");
        var positions = geometry.Values(VertexAttribute.Position);
        // Aggregate without a seed throws on an empty array, so the geometry must have a vertex;
        // GltfGeometry.From sees to that by refusing a scene without triangles. With x running
        // from -1 to 3, the bounds below get centre 1 and size 4.
        var (min, max) = (positions.Aggregate(Vector4.Min).XYZ, positions.Aggregate(Vector4.Max).XYZ);
        // With 65535 vertices the highest index is 65534, which fits 16 bits; from 65536 vertices
        // on, each index takes four bytes and the header's IndexFormat is 1.
        var isWide = geometry.VertexCount > ushort.MaxValue;
        var header = new MeshRecordHeader
        {
            VertexCount = geometry.VertexCount,
            IndexCount = geometry.Indices.Count,
            Attributes = flags,
            IndexFormat = isWide ? 1 : 0,
            BoundsCenter = (min + max) / 2,
            BoundsSize = max - min,
            Readable = settings.Readable ? 1 : 0,
            Format = settings.Format,
        };
        return BinaryWriting.Bytes(output =>
        {
            output.WriteStruct(header);
            // Each stream is written whole before the next, and one without elements adds no
            // bytes. The layout can't be null here, because ChooseAttributes only returns flags
            // that have one.
            for (var stream = 0; stream < VertexLayout.MaxStreams; stream++)
                WriteVertices(output, geometry, GetVertexLayout(flags, settings.Format)!, stream);
            geometry.Indices.ForEach(isWide ? output.Write : index => output.Write((ushort)index));
            // The pose count exists only in records with the bone flag, so a reader must check the
            // header's Attributes before it looks for one.
            if (!flags.HasFlag(VertexAttributeFlag.Bone))
                return;
            output.Write(geometry.BindPoses.Length);
            Array.ForEach(geometry.BindPoses, pose => output.WriteStruct(pose));
        });
    }

    /// <summary>
    /// Writes one stream with its elements interleaved: all of vertex 0 in the layout's order, then
    /// all of vertex 1. The layout may hold attributes that the file lacks, and for those Values
    /// supplies white for colours and zero for the rest.
    /// </summary>
    private static void WriteVertices(BinaryWriter output, GltfGeometry geometry, VertexLayout layout, int stream)
    {
        // Values builds a whole array at each call, so the columns are fetched once, ahead of the
        // vertex loop.
        var columns = layout
            .Elements.ToArray()
            .Where(element => element.Stream == stream)
            .Select(element => (element, values: geometry.Values(element.Attribute)))
            .ToList();
        for (var vertex = 0; vertex < geometry.VertexCount; vertex++)
        {
            foreach (var (element, values) in columns)
            {
                for (var component = 0; component < element.Dimension; component++)
                    WriteComponent(output, element.Format, values[vertex][component]);
            }
        }
    }

    /// <summary>
    /// The normalised formats clamp first, so that a value out of range ends at the limit instead
    /// of wrapping in the cast. As SNorm8, -1 becomes -127 and 0.5 becomes 64; as UNorm8, 0.5
    /// becomes 128.
    /// </summary>
    private static void WriteComponent(BinaryWriter output, VertexFormat format, float value)
    {
        if (format == VertexFormat.Float16)
            output.Write((Half)value);
        else if (format == VertexFormat.SNorm8)
            output.Write((sbyte)MathF.Round(Scalar.Clamp(value, -1, 1) * sbyte.MaxValue));
        else if (format == VertexFormat.UNorm8)
            output.Write((byte)MathF.Round(Scalar.Clamp01(value) * byte.MaxValue));
        else if (format == VertexFormat.UInt32)
            output.Write((uint)value);
        else
            output.Write(value);
    }

    /// <summary>The smallest set that exists as a layout and holds all that the file has.</summary>
    private static VertexAttributeFlag? ChooseAttributes(GltfGeometry geometry, VertexFormatType format)
    {
        var present = Optional
            .Where(entry => geometry.Has(entry.Attribute))
            .Aggregate(default(VertexAttributeFlag), (flags, entry) => flags | entry.Flag);
        // A candidate may have more attributes than the file, but bones must match exactly, since
        // the bone flag also decides whether bind poses are written. The fewest set bits win, so
        // for normals and Uv0 a layout with just those beats one that adds tangents. The cast to a
        // nullable type makes MinBy return null when nothing fits, where it would otherwise throw.
        return Enum.GetValues<MeshVertexStructType>()
            .Select(type => (VertexAttributeFlag)type)
            .Where(flags =>
                flags.HasFlag(present)
                && flags.HasFlag(VertexAttributeFlag.Bone) == present.HasFlag(VertexAttributeFlag.Bone)
                && GetVertexLayout(flags, format) is not null
            )
            .Cast<VertexAttributeFlag?>()
            .MinBy(flags => BitOperations.PopCount((uint)flags!));
    }

    /// <summary>What "name.gltf.json" may say about the mesh beside it.</summary>
    public sealed class MeshSettings
    {
        public VertexFormatType Format = VertexFormatType.Norm8;

        /// <summary>Whether the game reads the vertices, as colliders and particles do.</summary>
        public bool Readable;
    }
}
