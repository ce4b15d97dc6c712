/*
 * Rebuilds one asset in two steps over a single stream, read from front to back. CreateObjects
 * reads the object table and makes the objects; FillObjects then reads their members from where
 * the table ended, so each is called once and in that order. Below FillObjects, ReadMembers,
 * ReadValue and ReadContent call one another as deep as the values nest. A reference to a part of
 * the asset becomes an entry of Objects, and one to another asset goes through resolve.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Velm.Assets;

/// <summary>Reads what <see cref="AssetWriter"/> wrote. Malformed bytes raise; the caller destroys what was made.</summary>
internal sealed class AssetReader(
    ArraySegment<byte> bytes,
    string[] names,
    Func<AssetAddress, Type, EngineObject?> resolve
)
{
    /// <summary>The engine walks trees by recursion, so a file must not be able to make one of any depth.</summary>
    private const int MaxTreeDepth = 256;

    private readonly BinaryReader input = new(new MemoryStream(bytes.Array!, bytes.Offset, bytes.Count));

    /// <summary>The asset, then everything that is part of it; after a failure, with gaps.</summary>
    public EngineObject?[] Objects { get; private set; } = [];

    private long Position => input.BaseStream.Position;

    /// <summary>Makes the objects, still empty, and returns the first. Assets that refer back to it can then be loaded.</summary>
    public EngineObject CreateObjects()
    {
        // An owner is stored as its index plus 1: a stored 0 becomes -1, which means none, and a 1
        // becomes 0, the first object.
        var table = new (Type Type, int Owner)[input.ReadCount()];
        for (var i = 0; i < table.Length; i++)
            table[i] = (ReadType(typeof(EngineObject)), input.Read7BitEncodedInt() - 1);

        // The tree stands before its components come, so that none of them hears of it growing.
        Objects = new EngineObject?[table.Length];
        // False sorts before true and OrderBy is stable, so a table of GameObject, Light,
        // GameObject is made in the order 0, 2, 1. An owner must come before the objects it owns,
        // or its slot is still null when they look it up.
        foreach (var i in Enumerable.Range(0, table.Length).OrderBy(i => !IsTreePart(table[i].Type)))
            Objects[i] = Create(table[i].Type, table[i].Owner < 0 ? null : (GameObject)Objects[table[i].Owner]!);
        return Objects[0]!;
    }

    public void FillObjects()
    {
        foreach (var stored in Objects)
            ReadMembers(stored!);
        // A pass of its own, so that no object is notified while another still lacks its members.
        foreach (var stored in Objects)
            stored!.NotifyRestored();
    }

    private static bool IsTreePart(Type type) => type == typeof(GameObject) || type.IsAssignableTo(typeof(Transform));

    private static EngineObject Create(Type type, GameObject? owner)
    {
        if (type.IsAssignableTo(typeof(Component)))
            return (owner ?? throw new InvalidDataException($"A {type.Name} sits on no object.")).AddComponent(type);
        if (type != typeof(GameObject))
            return (EngineObject)Instantiate(type);

        // Counts the ancestors of the new object: 0 for a root, 1 for its child. With 255 it is
        // still made; with 256 it is refused.
        var depth = 0;
        for (var above = owner?.Transform; above is not null; above = above.Parent)
            depth++;
        if (depth >= MaxTreeDepth)
            throw new InvalidDataException("The tree is too deep.");

        var created = GameObject.CreateTemplate("");
        if (owner is not null)
            created.Transform.SetParent(owner.Transform, keepWorldPlacement: false);
        return created;
    }

    // Stored types are the project's own, or lists, whose constructor is kept here.
    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2067",
        Justification = "The project's own assemblies are compiled whole, so its types keep every member."
    )]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    private static object Instantiate(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    private string ReadName() => names[input.Read7BitEncodedInt()];

    private Type ReadType(Type expected)
    {
        var name = ReadName();
        return StoredTypes.Find(name) is { } type && type.IsAssignableTo(expected)
            ? type
            : throw new InvalidDataException($"'{name}' is no registered kind of {expected.Name}.");
    }

    /// <summary>
    /// A struct arrives here as a box, which is filled in place and handed back for the caller to
    /// store.
    /// </summary>
    private object ReadMembers(object owner)
    {
        // The file decides how deep values nest. This raises an exception that can be caught,
        // where a real stack overflow would end the process.
        RuntimeHelpers.EnsureSufficientExecutionStack();
        var members = StoredMember.Of(owner.GetType());
        for (var count = input.ReadCount(); count > 0; count--)
        {
            var name = ReadName();
            var length = input.ReadCount();
            var end = Position + length;
            if (Array.Find(members, member => member.Name == name) is { } known)
                known.SetValue(owner, ReadValue(known.Type));
            else
                input.BaseStream.Position = end;

            // Catches a member whose type has changed width: an int stored in 4 bytes but read as
            // a long leaves the position 4 past the end.
            if (Position != end)
                throw new InvalidDataException($"{owner.GetType().Name}.{name} was stored as another type.");
        }
        return owner;
    }

    private object? ReadValue(Type type)
    {
        // A plain value type can't be null and has no kind byte: an int takes 4 bytes, while an
        // int? takes 5, or 1 when null.
        var underlying = Nullable.GetUnderlyingType(type);
        if (type.IsValueType && underlying is null)
            return ReadContent(type);

        var isReference = type.IsAssignableTo(typeof(EngineObject));
        // An engine object is reached only by index or address, so Declared and Derived are
        // refused for it. An address holds no type, which is why resolve is also given the
        // member's.
        return (ValueKind)input.ReadByte() switch
        {
            ValueKind.Null => null,
            ValueKind.Declared when !isReference => ReadContent(underlying ?? type),
            ValueKind.Derived when !isReference => ReadContent(ReadType(type)),
            ValueKind.LocalObject => Objects[input.Read7BitEncodedInt()],
            ValueKind.OtherAsset => resolve(new AssetAddress(ReadName(), ReadName()), type),
            var kind => throw new InvalidDataException($"A {type.Name} cannot be stored as {kind}."),
        };
    }

    private object ReadContent(Type type) =>
        type == typeof(string) ? input.ReadString()
        : Primitives.Includes(type) ? Primitives.Read(input, type)
        : StoredTypes.ItemTypeOf(type) is { } itemType ? ReadItems(type, itemType)
        : ReadMembers(Instantiate(type));

    private object ReadItems(Type type, Type itemType)
    {
        // The limit of one byte per item holds even for a struct without members, which still
        // stores its member count of 0.
        var count = input.ReadCount();
        if (!type.IsArray)
        {
            var list = (IList)Instantiate(type);
            for (var i = 0; i < count; i++)
                list.Add(ReadValue(itemType));
            return list;
        }

        var items = Array.CreateInstanceFromArrayType(type, count);
        if (itemType.IsPrimitive)
        {
            input.BaseStream.ReadExactly(Primitives.BytesOf(items));
            return items;
        }
        for (var i = 0; i < items.Length; i++)
            items.SetValue(ReadValue(itemType), i);
        return items;
    }
}
