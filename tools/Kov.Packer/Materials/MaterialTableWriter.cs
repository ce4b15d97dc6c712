/*
 * Turns the materials into the bytes of the material section, with one sub-table for each
 * SerializeID, joined in the order of the ids. Write appends a row and an address entry for each
 * material. WriteRow fills the shared pools as it goes, since the indices that it writes come from
 * Share, which adds an entry only if its bytes are new. The sub-tables keep their content after
 * Write, so a writer is good for one call.
 */
using static Kov.Assets.MaterialTable;

namespace Kov.Packer;

/// <summary>Builds the material section. Names, values, blocks, textures and keyword sets are each stored once.</summary>
internal sealed class MaterialTableWriter(InitConfig config)
{
    private readonly SubTable[] tables = [.. Enumerable.Range(0, (int)SerializeID.Max).Select(_ => new SubTable())];

    /// <summary>Adds rows in the order given; the first gets id 1.</summary>
    public byte[] Write(IReadOnlyList<MaterialSource> materials)
    {
        // Id 0 means "no material".
        Table(SerializeID.MaterialData).Append(output => output.Write(new byte[4 * sizeof(short) + sizeof(byte)]));
        foreach (var (index, material) in materials.Index())
        {
            Table(SerializeID.MaterialData).Append(output => WriteRow(output, material));
            Table(SerializeID.MiscABMaterial)
                .Append(output =>
                {
                    output.Write(config.StringId(material.File.Address.ToString()));
                    // The blank row holds position 0, so the material at index 0 gets id 1, the
                    // number that MaterialStep.IdOf gives for it.
                    output.Write(index + 1);
                });
        }

        return InitConfig.Table([.. tables.Select(table => table.ToBytes())]);
    }

    /// <summary>
    /// A bare cast would turn index 32768 into -32768, so the pack fails instead.
    /// </summary>
    private static short Narrow(int index) =>
        index <= short.MaxValue
            ? (short)index
            : throw new PackException("materials", $"expected at most {short.MaxValue} different values of a kind");

    private SubTable Table(SerializeID id) => tables[(int)id];

    /// <summary>
    /// The fixed fields, up to the texture count, are what the nine zero bytes of the blank row
    /// stand for, so a change to them must be made there too.
    /// </summary>
    private void WriteRow(BinaryWriter output, MaterialSource material)
    {
        output.Write(ShaderIndex(material.Shader.Name));
        output.Write(BlockIndex(material.Values));
        // The joined text decides what is shared, so the same keywords in another order make a
        // second entry.
        output.Write(
            Narrow(Table(SerializeID.KeywordsPool).Share(entry => entry.WriteText(string.Join(' ', material.Keywords))))
        );
        output.Write(material.Queue);
        output.Write((byte)material.Textures.Count);
        foreach (var (name, picture, lod) in material.Textures)
            output.Write(TextureIndex(name, picture, lod));
    }

    // The block of defaults is empty: they are declared in the shader's own file.
    private short ShaderIndex(string name) => Share(SerializeID.ShaderNamePool, entry =>
        {
            entry.WriteText(name);
            entry.Write(BlockIndex([]));
        });

    private short NameIndex(string name) => Share(SerializeID.PropertieNamePool, entry =>
        {
            entry.WriteText(name);
            entry.Write(config.StringId(name));
        });

    private short TextureIndex(string name, SourceFile picture, SourceFile? lod) =>
        Share(SerializeID.TexturesPool, entry =>
        {
            entry.Write(NameIndex(name));
            entry.Write(config.GuidId(picture.Address));
            entry.Write(lod is null ? 0 : config.GuidId(lod.Address));
        });

    private short BlockIndex(List<(string Name, PropertyType Type, Vector4 Value)> values) =>
        Share(SerializeID.PropertiesPool, entry =>
        {
            entry.Write((short)values.Count);
            foreach (var (name, type, value) in values)
            {
                entry.Write(NameIndex(name));
                entry.Write((byte)type);
                // Both branches write four bytes, the number itself or an int index into the
                // vectors, so a property takes 2 + 1 + 4 = 7 bytes whatever its type.
                if (type == PropertyType.Float)
                    entry.Write(value.X);
                else
                    entry.Write(Table(SerializeID.Float4Pool).Share(float4 => float4.WriteStruct(value)));
            }
        });

    private short Share(SerializeID id, Action<BinaryWriter> write) => Narrow(Table(id).Share(write));

    private sealed class SubTable
    {
        private readonly List<byte[]> entries = [];
        private readonly Dictionary<string, int> indices = [];

        public void Append(Action<BinaryWriter> write) => entries.Add(BinaryWriting.Bytes(write));

        /// <summary>The index of the entry with these bytes, which is added if it is new.</summary>
        public int Share(Action<BinaryWriter> write)
        {
            var bytes = BinaryWriting.Bytes(write);
            // Arrays compare by reference, so the bytes become text to make equal contents equal
            // keys.
            var key = Convert.ToBase64String(bytes);
            // The count before the add is the new entry's index: with two entries stored, a third
            // gets 2, while a repeat of the first adds nothing and returns 0.
            if (indices.TryAdd(key, entries.Count))
                entries.Add(bytes);

            return indices[key];
        }

        public byte[] ToBytes() => BinaryWriting.Bytes(output => output.WriteList(entries, output.Write));
    }
}
