using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Kov.Nodes;

/// <summary>One field of a record struct, with what its attributes say about how it is stored.</summary>
public sealed class RecordField
{
    private static readonly Dictionary<Type, RecordField[]> layouts = [];

    private readonly FieldInfo? condition;

    private RecordField(FieldInfo info)
    {
        Info = info;
        ItemType = info.FieldType.GetElementType() ?? info.FieldType;
        IdType = info.GetCustomAttribute<FileAsAttribute>()?.Integer ?? UsualIdType(ItemType);
        CountType = info.GetCustomAttribute<CountAsAttribute>()?.Integer ?? typeof(byte);
        CountScale = info.GetCustomAttribute<CountAsAttribute>()?.Scale ?? 1;
        CountSource = Sibling(info.GetCustomAttribute<SameCountAsAttribute>()?.Field);
        condition = Sibling(info.GetCustomAttribute<OnlyIfAttribute>()?.Field);
    }

    public FieldInfo Info { get; }

    /// <summary>The field's type, or the type of its elements when it is an array.</summary>
    public Type ItemType { get; }

    /// <summary>The integer type under which an enum, an id or a pool index is stored; null for other fields.</summary>
    public Type? IdType { get; }

    /// <summary>The integer type of an array's count.</summary>
    public Type CountType { get; }

    /// <summary>What an array's count is multiplied by in the file.</summary>
    public int CountScale { get; }

    /// <summary>The earlier array whose length this array shares; null when it has a count of its own.</summary>
    public FieldInfo? CountSource { get; }

    /// <summary>The public fields of a record struct, in file order.</summary>
    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2070",
        Justification = "The project's own assemblies are compiled whole, so its types keep every member."
    )]
    public static RecordField[] Of(Type record)
    {
        lock (layouts)
        {
            if (layouts.TryGetValue(record, out var fields))
                return fields;

            // File order is declaration order. A program compiled ahead of time has no metadata tokens to sort by, and
            // lists the fields in that order.
            var infos = record.GetFields(BindingFlags.Public | BindingFlags.Instance);
            if (Array.TrueForAll(infos, info => info.HasMetadataToken()))
                Array.Sort(infos, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            return layouts[record] = Array.ConvertAll(infos, info => new RecordField(info));
        }
    }

    /// <summary>Whether the field is stored, given the earlier fields of <paramref name="record"/>.</summary>
    public bool IsPresentIn(object record) => condition is null || Convert.ToInt64(condition.GetValue(record)) != 0;

    private static Type? UsualIdType(Type type) =>
        type.IsEnum ? typeof(byte)
        : type == typeof(Link) || type == typeof(MaterialId) ? typeof(short)
        : type == typeof(StrId) || type == typeof(GlobalStrId) || type == typeof(AssetGuid) ? typeof(int)
        : type.IsAssignableTo(typeof(IPooled)) ? typeof(ushort)
        : null;

    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2075",
        Justification = "The project's own assemblies are compiled whole, so its types keep every member."
    )]
    private FieldInfo? Sibling(string? name) => name is null ? null : Info.DeclaringType!.GetField(name);
}
