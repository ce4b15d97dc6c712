/*
 * Turns the attribute flags and format of a mesh record into the layout by which its vertex bytes
 * are read. GetVertexLayout first requires the flags to be a listed combination, then looks in a
 * shared cache, and on a miss lets AllElements pick the full element list for skinned, particle or
 * common vertices. Carries then filters out what the flags don't name, with the order kept. The
 * strides of the result decide how many bytes CreateMesh reads, so a changed element here shifts
 * everything behind the vertices in the record.
 */
using Velm.Graphics;
using static Velm.Graphics.VertexFormat;

namespace Kov.NativeAssets;

// The vertex layouts that a record can name. The packer writes by the same ones.
public static partial class RGUIMeshs
{
    /// <summary>
    /// Holds refusals as null too, so a combination without a layout is worked out only once.
    /// </summary>
    private static readonly Dictionary<(MeshVertexStructType, VertexFormatType), VertexLayout?> layouts = [];

    /// <summary>What a vertex carries besides its position.</summary>
    [Flags]
    public enum VertexAttributeFlag
    {
        UV0 = 1,
        UV1 = 2,
        UV2 = 4,
        Normal = 8,
        Tangent = 16,
        Color = 32,
        Bone = 64,
    }

    /// <summary>How the attributes of a mesh without bones are encoded.</summary>
    public enum VertexFormatType
    {
        AllHalf,

        /// <summary>Normal, tangent and colour in 8 bits a component; the rest as halves.</summary>
        Norm8,

        /// <summary>Everything as floats, for meshes that particles copy on the processor.</summary>
        Particle,
    }

    /// <summary>The combinations of attributes that exist, each with its flags as its value.</summary>
    public enum MeshVertexStructType
    {
        /// <summary>
        /// The values are sums of VertexAttributeFlag bits, which lets a plain cast go from one
        /// enum to the other: 59 is 1 + 2 + 8 + 16 + 32. A new combination needs an entry here, or
        /// GetVertexLayout refuses it.
        /// </summary>
        MeshVertex_POS = 0,
        MeshVertex_POS_UV0 = 1,
        MeshVertex_POS_UV0_UV1 = 3,
        MeshVertex_POS_NORMAL = 8,
        MeshVertex_POS_NORMAL_UV0 = 9,
        MeshVertex_POS_NORMAL_UV0_UV1 = 11,
        MeshVertex_POS_NORMAL_TANGENT = 24,
        MeshVertex_POS_NORMAL_TANGENT_UV0 = 25,
        MeshVertex_POS_NORMAL_TANGENT_UV0_UV1 = 27,
        MeshVertex_POS_NORMAL_TANGENT_UV0_UV1_UV2 = 31,
        MeshVertex_POS_COLOR = 32,
        MeshVertex_POS_COLOR_UV0 = 33,
        MeshVertex_POS_COLOR_UV0_UV1 = 35,
        MeshVertex_POS_NORMAL_COLOR_UV0 = 41,
        MeshVertex_POS_NORMAL_COLOR_UV0_UV1 = 43,
        MeshVertex_POS_NORMAL_TANGENT_COLOR_UV0 = 57,
        MeshVertex_POS_NORMAL_TANGENT_COLOR_UV0_UV1 = 59,
        MeshVertex_POS_UV0_BONE = 65,
        MeshVertex_POS_UV0_UV1_BONE = 67,
        MeshVertex_POS_NORMAL_UV0_BONE = 73,
        MeshVertex_POS_NORMAL_UV0_UV1_BONE = 75,
        MeshVertex_POS_NORMAL_TANGENT_UV0_BONE = 89,
        MeshVertex_POS_NORMAL_TANGENT_UV0_UV1_BONE = 91,
        MeshVertex_POS_COLOR_UV0_BONE = 97,
        MeshVertex_POS_NORMAL_COLOR_UV0_BONE = 105,
        MeshVertex_POS_NORMAL_TANGENT_COLOR_UV0_BONE = 121,
        MeshVertex_POS_NORMAL_TANGENT_COLOR_UV0_UV1_BONE = 123,
    }

    /// <summary>The layout of a record's vertices; null for attributes that don't exist together, or not in this format.</summary>
    public static VertexLayout? GetVertexLayout(VertexAttributeFlag flags, VertexFormatType format)
    {
        var structType = (MeshVertexStructType)flags;
        // Flags 0, for position alone, are defined and pass; flags 2, UV1 without UV0, are not.
        if (!Enum.IsDefined(structType))
            return null;
        // An undefined format shares the AllHalf entry. That agrees with AllElements, which gets
        // the raw value and falls through to the Float16 elements for it.
        var key = (structType, Enum.IsDefined(format) ? format : VertexFormatType.AllHalf);
        if (!layouts.TryGetValue(key, out var layout))
            layout = layouts[key] = AllElements(flags, format)
                ?.Where(element => Carries(flags, element.Attribute))
                .ToArray()
                is { } elements
                ? new VertexLayout(elements)
                : null;
        return layout;
    }

    private static VertexElement[]? AllElements(VertexAttributeFlag flags, VertexFormatType format)
    {
        // Bones are tested first, so a skinned mesh gets the same elements whatever its format,
        // though the cache keeps an entry for each format.
        if (flags.HasFlag(VertexAttributeFlag.Bone))
            return SkinnedElements();
        if (format == VertexFormatType.Particle)
            return HasParticleForm(flags) ? ParticleElements() : null;

        // Vertices that have nothing but directions come in the half form only.
        var isNorm8 =
            format == VertexFormatType.Norm8
            && (flags & ~(VertexAttributeFlag.Normal | VertexAttributeFlag.Tangent)) != 0;
        // Flags 24 leave nothing after the mask and stay in halves; flags 25 leave UV0, so with
        // Norm8 their normal and tangent become SNorm8.
        return isNorm8 ? CommonElements(SNorm8, UNorm8) : CommonElements(Float16, Float16);
    }

    /// <summary>
    /// Requires UV0, allows normal and colour and refuses the rest, so just flags 1, 9, 33 and 41
    /// pass. ParticleElements has no tangent, UV1 or UV2 to offer.
    /// </summary>
    private static bool HasParticleForm(VertexAttributeFlag flags) =>
        (flags & ~(VertexAttributeFlag.Normal | VertexAttributeFlag.Color)) == VertexAttributeFlag.UV0;

    /// <summary>
    /// With flags 41 the elements take 8 + 8 + 8 + 4 = 28 bytes a vertex in halves, and 8 + 4 + 4 +
    /// 4 = 20 with 8-bit directions and colour.
    /// </summary>
    private static VertexElement[] CommonElements(VertexFormat direction, VertexFormat color) =>
        [
            new(VertexAttribute.Position, Float16, 4),
            new(VertexAttribute.Normal, direction, 4),
            new(VertexAttribute.Tangent, direction, 4),
            new(VertexAttribute.Color, color, 4),
            new(VertexAttribute.Uv0, Float16, 2),
            new(VertexAttribute.Uv1, Float16, 2),
            new(VertexAttribute.Uv2, Float16, 2),
        ];

    private static VertexElement[] ParticleElements() =>
        [
            new(VertexAttribute.Position, Float32, 3),
            new(VertexAttribute.Normal, Float32, 3),
            new(VertexAttribute.Color, Float32, 4),
            new(VertexAttribute.Uv0, Float32, 2),
        ];

    /// <summary>
    /// Splits a vertex over three streams. With flags 123 their elements take 12 + 12 + 16 = 40, 8
    /// + 4 + 4 = 16 and 16 + 16 = 32 bytes. There is no UV2 here, and no listed combination with
    /// Bone has that flag.
    /// </summary>
    private static VertexElement[] SkinnedElements() =>
        [
            new(VertexAttribute.Position, Float32, 3),
            new(VertexAttribute.Normal, Float32, 3),
            new(VertexAttribute.Tangent, Float32, 4),
            new(VertexAttribute.Color, Float16, 4, Stream: 1),
            new(VertexAttribute.Uv0, Float16, 2, Stream: 1),
            new(VertexAttribute.Uv1, Float16, 2, Stream: 1),
            new(VertexAttribute.BoneWeights, Float32, 4, Stream: 2),
            new(VertexAttribute.BoneIndices, VertexFormat.UInt32, 4, Stream: 2),
        ];

    /// <summary>
    /// Position and the bone elements fall to the last arm. The bone ones need no test, since only
    /// SkinnedElements lists them and it is used for the Bone flag alone.
    /// </summary>
    private static bool Carries(VertexAttributeFlag flags, VertexAttribute attribute) =>
        attribute switch
        {
            VertexAttribute.Normal => flags.HasFlag(VertexAttributeFlag.Normal),
            VertexAttribute.Tangent => flags.HasFlag(VertexAttributeFlag.Tangent),
            VertexAttribute.Color => flags.HasFlag(VertexAttributeFlag.Color),
            VertexAttribute.Uv0 => flags.HasFlag(VertexAttributeFlag.UV0),
            VertexAttribute.Uv1 => flags.HasFlag(VertexAttributeFlag.UV1),
            VertexAttribute.Uv2 => flags.HasFlag(VertexAttributeFlag.UV2),
            _ => true,
        };
}
