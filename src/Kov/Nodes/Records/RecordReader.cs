using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Kov.Nodes;

/// <summary>
/// Reads record structs from one section of a node-tree data file, field by field in declaration order. Counts and
/// pool indices are checked; a bad one raises <see cref="InvalidDataException"/>.
/// </summary>
/// <param name="end">The position at which the section ends.</param>
public class RecordReader(RGUIData data, MemStream stream, int end)
{
    public MemStream Stream { get; } = stream;

    public T Read<T>()
        where T : struct => (T)ReadStruct(typeof(T));

    /// <summary>Reads an int32 count and that many entries of at least <paramref name="entrySize"/> bytes.</summary>
    public T[] ReadPool<T>(int entrySize, Func<RecordReader, T> readEntry)
    {
        var pool = new T[CheckCount(Stream.ReadInt(), entrySize)];
        for (var i = 0; i < pool.Length; i++)
            pool[i] = readEntry(this);
        return pool;
    }

    /// <summary>Passes a count on if that many entries can fit into the rest of the section.</summary>
    public int CheckCount(int count, int entrySize) =>
        count >= 0 && (long)count * entrySize <= Math.Max(end - Stream.GetPosition(), 0)
            ? count
            : throw new InvalidDataException($"a count of {count} does not fit its section");

    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2067",
        Justification = "The project's own assemblies are compiled whole, so its types keep every member."
    )]
    private object ReadStruct(Type type)
    {
        // Field initialisers are the templates' defaults; in a file an absent field is zero.
        var record = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in RecordField.Of(type))
        {
            if (field.IsPresentIn(record))
                field.Info.SetValue(record, field.Info.FieldType.IsArray ? ReadArray(field, record) : ReadItem(field));
        }
        return record;
    }

    private Array ReadArray(RecordField field, object record)
    {
        var count = field.CountSource?.GetValue(record) is Array source
            ? source.Length
            : ReadInteger(field.CountType) / field.CountScale;
        var array = Array.CreateInstanceFromArrayType(field.Info.FieldType, CheckCount(count, 1));
        for (var i = 0; i < count; i++)
            array.SetValue(ReadItem(field), i);
        return array;
    }

    private object ReadItem(RecordField field)
    {
        if (field.IdType is not null)
            return FromId(field.ItemType, ReadInteger(field.IdType));

        return Type.GetTypeCode(field.ItemType) switch
        {
            TypeCode.Boolean => Stream.ReadBool(),
            TypeCode.Byte => Stream.ReadByte(),
            TypeCode.SByte => (sbyte)Stream.ReadByte(),
            TypeCode.Int16 => Stream.ReadShort(),
            TypeCode.UInt16 => Stream.ReadUShort(),
            TypeCode.Int32 => Stream.ReadInt(),
            TypeCode.UInt32 => Stream.ReadUInt(),
            TypeCode.Single => Stream.ReadFloat(),
            _ => ReadStruct(field.ItemType),
        };
    }

    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2067",
        Justification = "The project's own assemblies are compiled whole, so its types keep every member."
    )]
    private object FromId(Type type, int id) =>
        type.IsEnum ? Enum.ToObject(type, id)
        : type == typeof(Link) ? new Link(id)
        : type == typeof(StrId) ? new StrId(data, id)
        : type == typeof(GlobalStrId) ? new GlobalStrId(id)
        : type == typeof(AssetGuid) ? new AssetGuid(id)
        : type == typeof(MaterialId) ? new MaterialId(id)
        : ((IPooled)RuntimeHelpers.GetUninitializedObject(type)).LookUp(data, id);

    private int ReadInteger(Type type) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.Byte => Stream.ReadByte(),
            TypeCode.SByte => (sbyte)Stream.ReadByte(),
            TypeCode.Int16 => Stream.ReadShort(),
            TypeCode.UInt16 => Stream.ReadUShort(),
            _ => Stream.ReadInt(),
        };
}
