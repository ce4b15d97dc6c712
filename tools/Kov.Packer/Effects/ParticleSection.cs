using static Kov.Effects.RGUIParticleSystemCore;

namespace Kov.Packer;

/// <summary>
/// The particle-system section of a node-tree data file: structs of keys, the entries that list each system's
/// modules, and the sub-emitters they link. Entry 0 holds the engine's defaults, every key of every kind once.
/// </summary>
public sealed class ParticleSection
{
    private readonly BlobPool structs = new();
    private readonly BlobPool entries = new();
    private readonly List<(float Probability, byte Properties, short LinkId, byte Type)> subEmitters = [];

    internal ParticleSection(ValuePools values) => Values = values;

    internal ValuePools Values { get; }

    public bool IsEmpty => entries.Count == 0;

    /// <summary>Adds an entry of module structs, each enabled or not, and gives its data id.</summary>
    public int AddEntry(IReadOnlyList<(StructType Type, bool Enabled, int Struct)> modules)
    {
        if (IsEmpty)
            AddDefaults();
        var flags = modules.Where(module => module.Enabled).Aggregate(0, (all, module) => all | 1 << (int)module.Type);
        return entries.Add(writer =>
        {
            writer.Write(flags & ~1);
            writer.Write(checked((byte)modules.Count));
            foreach (var module in modules)
                writer.Write(module.Struct);
        });
    }

    /// <summary>Adds a struct of key ids and value references, and gives its index.</summary>
    public int AddStruct(StructType type, IReadOnlyList<(int Key, int Value)> keyValues)
    {
        if (IsEmpty && type <= LastModule)
            AddDefaults();
        return structs.Add(writer =>
        {
            writer.Write((byte)type);
            writer.Write(checked((byte)keyValues.Count));
            foreach (var (key, value) in keyValues)
            {
                writer.Write(checked((byte)key));
                writer.Write(value);
            }
        });
    }

    /// <summary>Adds a run of sub-emitters, and gives the index of the first.</summary>
    public int AddSubEmitters(IEnumerable<(float Probability, byte Properties, short LinkId, byte Type)> run)
    {
        var first = subEmitters.Count;
        subEmitters.AddRange(run);
        return first;
    }

    public void WriteTo(BinaryWriter writer)
    {
        if (IsEmpty)
            return;
        structs.WriteTo(writer);
        entries.WriteTo(writer);
        writer.Write(subEmitters.Count);
        foreach (var (probability, properties, linkId, type) in subEmitters)
        {
            writer.Write(probability);
            writer.Write(properties);
            writer.Write(linkId);
            writer.Write(type);
        }
    }

    /// <summary>Entry 0: one struct of each module kind in order, with every key of its kind from a new system.</summary>
    private void AddDefaults()
    {
        var defaults = new List<(StructType, bool, int)>();
        var values = new ParticleValues(this, node: null);
        for (var type = StructType.MainModule; type <= LastModule; type++)
        {
            var keyList = keys[(int)type];
            var count = type == StructType.MainModule ? keyList.Length - 1 : keyList.Length; // leaves the seed automatic
            var written = new List<(int, int)>();
            for (var key = 0; key < count; key++)
                written.Add((key, values.Default(type, key)));
            defaults.Add((type, false, structs.Add(writer => WriteStruct(writer, type, written))));
        }
        entries.Add(writer =>
        {
            writer.Write(0);
            writer.Write((byte)defaults.Count);
            foreach (var (_, _, index) in defaults)
                writer.Write(index);
        });
    }

    private static void WriteStruct(BinaryWriter writer, StructType type, List<(int Key, int Value)> keyValues)
    {
        writer.Write((byte)type);
        writer.Write(checked((byte)keyValues.Count));
        foreach (var (key, value) in keyValues)
        {
            writer.Write((byte)key);
            writer.Write(value);
        }
    }
}
