using Velm.Graphics;

namespace Kov.Assets;

/// <summary>
/// The materials of the init configuration. A material is a row that names a shader, a block of values, a set of
/// keywords and some textures; all of these are shared between rows. A material's id is its row number, from 1.
/// </summary>
public sealed record MaterialTable
{
    private const int HeaderEntrySize = 2 * sizeof(int);
    private const int PropertySize = sizeof(short) + sizeof(byte) + sizeof(int);

    /// <summary>The sub-tables of the section, in the order of its header.</summary>
    public enum SerializeID
    {
        PropertieNamePool,
        Float4Pool,
        PropertiesPool,
        TexturesPool,
        KeywordsPool,
        ShaderNamePool,
        MaterialData,
        MiscABMaterial,
        Max,
    }

    public enum PropertyType : byte
    {
        Float,
        Color,
        Vector,

        /// <summary>A texture's scale in x and y, and its offset in z and w.</summary>
        ScaleOffset,
    }

    public ShaderItem[] Shaders { get; private set; } = [];
    public Row[] Rows { get; private set; } = [];

    private (int PropertyId, int StrId)[] Names { get; set; } = [];
    private Vector4[] Float4s { get; set; } = [];
    private Property[][] Blocks { get; set; } = [];
    private MaterialAttach.PropertyItem[] Textures { get; set; } = [];
    private string[][] Keywords { get; set; } = [];

    /// <summary>A table with the section's contents. Sub-tables that the section lacks are taken from this one.</summary>
    /// <exception cref="InvalidDataException">The section is malformed.</exception>
    public MaterialTable Read(MemStream section)
    {
        var count = section.ReadInt();
        if (count != (int)SerializeID.Max)
            Log.Error($"[MaterialDatas] ReadDataInBuffer, Error!, headCount数量不对，{count}");

        var header = section.ReadSection(section.CheckCount(Math.Max(count, 0), HeaderEntrySize) * HeaderEntrySize);
        var body = section.ReadSection(section.Remaining);
        var table = this with { };
        for (var kind = SerializeID.PropertieNamePool; kind < SerializeID.Max && header.Remaining > 0; kind++)
        {
            body.Position = header.ReadInt();
            header.ReadInt();
            table.ReadSubTable(kind, body);
        }

        return table;
    }

    private static T[] ReadItems<T>(int count, Func<T> read) => [.. Enumerable.Range(0, count).Select(_ => read())];

    private static T At<T>(T[] items, int index) =>
        (uint)index < (uint)items.Length
            ? items[index]
            : throw new InvalidDataException($"A material refers to entry {index} of a table of {items.Length}.");

    private void ReadSubTable(SerializeID kind, MemStream stream)
    {
        var count = stream.ReadCount(sizeof(short));
        switch (kind)
        {
            case SerializeID.PropertieNamePool:
                Names = ReadItems(count, () => (ShaderIds.Of(stream.ReadShortString()), stream.ReadInt()));
                break;
            case SerializeID.Float4Pool:
                Float4s = stream.ReadArray<Vector4>(count);
                break;
            case SerializeID.PropertiesPool:
                Blocks = ReadItems(count, () =>
                    ReadItems(stream.CheckCount(stream.ReadShort(), PropertySize), () => ReadProperty(stream))
                );
                break;
            case SerializeID.TexturesPool:
                Textures = ReadItems(count, () =>
                    new MaterialAttach.PropertyItem(
                        At(Names, stream.ReadShort()).StrId,
                        stream.ReadInt(),
                        stream.ReadInt()
                    )
                );
                break;
            case SerializeID.KeywordsPool:
                // Empty pieces are kept, so that the keywords keep their places; a material ignores them.
                Keywords = ReadItems(count, () =>
                    stream.ReadShortString() is { Length: > 0 } text ? text.Split(' ') : []
                );
                break;
            case SerializeID.ShaderNamePool:
                Shaders = ReadItems(count, () =>
                    new ShaderItem(stream.ReadShortString(), At(Blocks, stream.ReadShort()))
                );
                break;
            case SerializeID.MaterialData:
                Rows = ReadRows(stream, count);
                break;
        }
    }

    private Property ReadProperty(MemStream stream)
    {
        var (id, type) = (At(Names, stream.ReadShort()).PropertyId, (PropertyType)stream.ReadByte());
        var value = type switch
        {
            PropertyType.Float => new Vector4(stream.ReadFloat(), 0, 0, 0),
            <= PropertyType.ScaleOffset => At(Float4s, stream.ReadInt()),
            _ => new Vector4(stream.ReadInt()),
        };
        return new Property(id, type, value);
    }

    private Row[] ReadRows(MemStream stream, int count)
    {
        var rows = new Row[count];
        for (var id = 0; id < count; id++)
        {
            var (shader, block, keywords, queue) = (
                stream.ReadShort(),
                stream.ReadShort(),
                stream.ReadShort(),
                stream.ReadShort()
            );
            var textures = stream.ReadArray<ushort>(stream.ReadByte());

            // Row 0 only keeps its place: its indices need not mean anything.
            if (id > 0)
                rows[id] = new Row(
                    At(Shaders, shader),
                    At(Blocks, block),
                    At(Keywords, keywords),
                    queue,
                    [.. textures.Select(index => At(Textures, index))]
                );
        }

        return rows;
    }

    public readonly record struct Property(int Id, PropertyType Type, Vector4 Value)
    {
        public void ApplyTo(Material material)
        {
            switch (Type)
            {
                case PropertyType.Float:
                    material.SetFloat(Id, Value.X);
                    break;
                case PropertyType.Color:
                    material.SetColor(Id, (Color)Value);
                    break;
                case PropertyType.Vector:
                    material.SetVector(Id, Value);
                    break;
                case PropertyType.ScaleOffset:
                    material.SetTextureScale(Id, new Vector2(Value.X, Value.Y));
                    material.SetTextureOffset(Id, new Vector2(Value.Z, Value.W));
                    break;
            }
        }
    }

    public readonly record struct Row(
        ShaderItem Shader,
        Property[] Values,
        string[] Keywords,
        int RenderQueue,
        MaterialAttach.PropertyItem[] Textures
    )
    {
        /// <summary>Writes everything but the textures, which are loaded only while somebody shows the material.</summary>
        public void ApplyTo(Material material)
        {
            material.RenderQueue = RenderQueue;
            material.Keywords = Keywords;
            foreach (var value in Values)
                value.ApplyTo(material);
        }
    }
}
