/*
 * Compiles templates into pools of bytes and joins the pools into a file of numbered sections. Add
 * expands a template's JSON and flattens it into nodes; AddTree, WriteNode, AddBlock and AddRecord
 * then nest, each calling the next for the index that it has to write. So a tree refers to blocks
 * of components, and a block to records in the pool of each component's type. Parsers and
 * component builders get this builder too, and share its pools. Build writes what the pools hold
 * at that moment, so it comes after the last Add.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Kov.Nodes;

namespace Kov.Packer;

/// <summary>Compiles JSON templates into one node-tree data file. Equal values, records and blocks are stored once.</summary>
public sealed class NodeFileBuilder
{
    /// <summary>
    /// Sorted, so that the groups are written in the order of their types, whichever type the
    /// templates use first.
    /// </summary>
    private readonly SortedDictionary<ComType, BlobPool> records = [];
    private readonly BlobPool blocks = new();
    private readonly BlobPool trees = new();
    private readonly Dictionary<SerializeID, BlobPool> extraSections = [];

    public NodeFileBuilder(ITemplateAssets assets)
    {
        Assets = assets;
        // The particle and GPU skin sections take these pools in their constructors, so this must
        // be set before them. Strings is ready by now, because property initialisers run before
        // the constructor's body.
        Values = new ValuePools();
        Particles = new ParticleSection(Values);
        GpuSkin = new GpuSkinSections(Values, Strings);
    }

    public ITemplateAssets Assets { get; }

    /// <summary>The bundles of the templates added so far.</summary>
    public SortedSet<string> Bundles { get; } = new(StringComparer.Ordinal);

    public FileStrings Strings { get; } = new();

    internal ValuePools Values { get; }

    internal GpuSkinSections GpuSkin { get; }

    /// <summary>The settings of the file's engine particle systems.</summary>
    public ParticleSection Particles { get; }

    /// <summary>The settings of the file's CPU particle renderers.</summary>
    public CpuParticleSections CpuParticles { get; } = new();

    /// <summary>Adds one template under the names that the game will ask for.</summary>
    /// <exception cref="InvalidDataException">The template is faulty; the message says where and why.</exception>
    public void Add(string abName, string assetName, string json)
    {
        try
        {
            // Nothing is taken back if the template turns out faulty: the bundle name stays, as
            // does whatever reached the pools before the error.
            Bundles.Add(abName);
            var template = new TemplateExpander(Assets).Expand(json);
            AddTree(abName, assetName, TemplateNode.Flatten(template, Path.GetFileNameWithoutExtension(assetName)));
        }
        catch (Exception error) when (IsTemplateFault(error))
        {
            throw new InvalidDataException(error.Message, error);
        }
    }

    /// <summary>The entries of a section that belongs to one kind of component, stored behind an int32 count.</summary>
    public BlobPool Section(SerializeID id)
    {
        // The pool is made at the first request and is the same one afterwards. Only the default
        // case of WriteSection looks here, so a pool asked for under an id with a case of its own
        // would not be written.
        extraSections.TryAdd(id, new BlobPool());
        return extraSections[id];
    }

    /// <summary>The bytes of the file.</summary>
    public byte[] Build()
    {
        // The last enum value gets no section. The header uses the position in this array as the
        // id, which agrees with the enum only while its values run from 0 without gaps.
        var sections = Enum.GetValues<SerializeID>()[..^1]
            .Select(id => BinaryWriting.Bytes(writer => WriteSection(writer, id)))
            .ToArray();
        return BinaryWriting.Bytes(writer =>
        {
            writer.Write(sections.Length);
            // Offsets count from the end of this header, and the step adds the current section's
            // length before it moves on. Sections of 10, 4 and 6 bytes get the offsets 0, 10 and
            // 14, behind a header of 4 + 3 * 12 = 40 bytes.
            for (int id = 0, offset = 0; id < sections.Length; offset += sections[id++].Length)
            {
                writer.Write(id);
                writer.Write(offset);
                writer.Write(sections[id].Length);
            }
            foreach (var section in sections)
                writer.Write(section);
        });
    }

    /// <summary>
    /// The exceptions that bad input is expected to raise in parsing, conversions and checked
    /// casts. They are reported as faults of the template, while others pass through unchanged.
    /// </summary>
    private static bool IsTemplateFault(Exception error) =>
        error
            is InvalidDataException
                or JsonException
                or InvalidOperationException
                or FormatException
                or OverflowException
                or ArgumentException;

    private void AddTree(string abName, string assetName, List<TemplateNode> nodes)
    {
        // The node count is written as a signed 16-bit number, which a larger tree would overflow.
        if (nodes.Count > short.MaxValue)
            throw new InvalidDataException(
                $"{nodes.Count} nodes are more than the {short.MaxValue} a template can hold"
            );

        trees.Add(writer =>
        {
            writer.Write((short)0);
            writer.Write(Strings.AddName(abName));
            writer.Write(Strings.AddName(assetName));
            writer.Write((short)nodes.Count);
            foreach (var node in nodes)
                WriteNode(writer, node);
        });
    }

    private void WriteNode(BinaryWriter writer, TemplateNode node)
    {
        try
        {
            writer.Write((ushort)node.CreateFlags);
            writer.Write(Strings.AddName(node.Name));
            // -1 marks a node without a parent.
            writer.Write((short)(node.Parent?.LinkId ?? -1));
            writer.Write(AddBlock(node));
        }
        catch (Exception error) when (IsTemplateFault(error))
        {
            KeyMistake.InNode(error, node.Name);
            // AddBlock has already put the component's type before the message of a faulty record,
            // so the whole reads as node path, type, then cause.
            throw new InvalidDataException($"{node.Path}: {error.Message}", error);
        }
    }

    private int AddBlock(TemplateNode node)
    {
        var components = NodeComponents.Of(node, this);
        return blocks.Add(writer =>
        {
            // The count has a single byte. With 256 components the checked cast throws an
            // OverflowException, which WriteNode reports with the node's path, where a plain cast
            // would write 0.
            writer.Write(checked((byte)components.Count));
            foreach (var (type, json) in components)
            {
                writer.Write((byte)type);
                // A component counts as enabled unless its JSON is an object whose "enabled" value
                // reads as false.
                writer.Write((json as JsonObject)?.Take("enabled") is not { } enabled || JsonValues.ToBool(enabled));
                try
                {
                    writer.Write(AddRecord(type, json, node));
                }
                catch (Exception error) when (IsTemplateFault(error))
                {
                    throw new InvalidDataException($"{type}: {error.Message}", error);
                }
            }
        });
    }

    /// <summary>
    /// Returns the index of the component's record within the pool of its type, or -1 if it has
    /// none. Settings for a type without a record are an error, though an empty object is let
    /// through.
    /// </summary>
    private int AddRecord(ComType type, JsonNode? json, TemplateNode node)
    {
        var info = ComCatalogue.Find(type) ?? throw new InvalidDataException($"there is no {type} component");
        if (info.RecordType is null && json is JsonObject { Count: > 0 })
            throw new InvalidDataException($"{type} has no settings");
        if (info.IsCountOnly && info.IndexesRecords && json is not null)
            return AddCountOnlyRecord(type);
        if (info.RecordType is null || json is null)
            return -1;

        // The fields are built apart from the pool because their length goes in front of them and
        // is known only once they are written.
        var fields = BinaryWriting.Bytes(writer => WriteRecord(writer, info.RecordType, json, node));
        records.TryAdd(type, new BlobPool());
        return records[type]
            .Add(writer =>
            {
                writer.Write(fields.Length);
                writer.Write(fields);
            });
    }

    // A record of no bytes: every component of the type shares the one record, and the section is its count alone.
    private int AddCountOnlyRecord(ComType type)
    {
        records.TryAdd(type, new BlobPool());
        return records[type].Add(static _ => { });
    }

    /// <summary>Fills a record struct from JSON and writes its fields.</summary>
    public void WriteRecord(BinaryWriter writer, Type recordType, JsonNode json, TemplateNode node) =>
        new RecordWriter(writer, Values).Write(new RecordParser(this, node).Parse(recordType, json));

    private void WriteSection(BinaryWriter writer, SerializeID id)
    {
        switch (id)
        {
            case SerializeID.StringPool:
                Strings.WriteTo(writer);
                break;
            // The whole range goes to ValuePools, so an id inserted between these two ends up
            // there as well.
            case >= SerializeID.ValuePool and <= SerializeID.GradientPool:
                Values.WriteSection(writer, id);
                break;
            case SerializeID.ParticleSystemPool:
                Particles.WriteTo(writer);
                break;
            case SerializeID.MeshParticleRendererPool:
                CpuParticles.MeshParticles.WriteTo(writer);
                break;
            case SerializeID.MulParticleRendererPool:
                CpuParticles.MulParticles.WriteTo(writer);
                break;
            case SerializeID.MulMeshRendererPool:
                CpuParticles.MulMeshes.WriteTo(writer);
                break;
            case SerializeID.GPUSkinPlayerPool:
                GpuSkin.WritePlayers(writer);
                break;
            case SerializeID.GPUSkinRenderersPool:
                GpuSkin.WriteRenderers(writer);
                break;
            case SerializeID.ComDataPool:
                WriteRecordGroups(writer);
                break;
            case SerializeID.ComBlockPool:
                blocks.WriteTo(writer);
                break;
            case SerializeID.NodeTrees:
                trees.WriteTo(writer);
                break;
            default:
                // A section that nothing asked for stays empty, but still has its entry in the
                // header, with length 0.
                extraSections.GetValueOrDefault(id)?.WriteTo(writer);
                break;
        }
    }

    private void WriteRecordGroups(BinaryWriter writer)
    {
        writer.Write(records.Count);
        foreach (var (type, group) in records)
        {
            writer.Write((byte)type);
            writer.Write(group.Count);
            // Records differ in size, so the count alone would not tell where the next group
            // starts; the length in bytes does.
            writer.Write(group.Bytes.Length);
            writer.Write(group.Bytes);
        }
    }
}
