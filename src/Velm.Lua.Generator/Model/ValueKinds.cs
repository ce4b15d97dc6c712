/*
 * Gives a type symbol one ValueKind, which says in what form it passes between C# and scripts, if
 * at all. Kind sorts by special type and shape and leaves the remaining named types to
 * KindOfNamed, which looks them up in ByName by namespace and name alone. Item, WithoutNullable
 * and Parts take a type apart for callers that need to look inside. The kind itself promises
 * nothing about the parts: a list of decimals is still a List, and CatalogReader.CanCross is what
 * refuses it.
 */
using Microsoft.CodeAnalysis;

namespace Velm.Lua.Generator;

/// <summary>Sorts types by how they cross. It mirrors the converters that the binding layer has at run time.</summary>
internal static class ValueKinds
{
    /// <summary>The structs that cross as tables; of two with a field in common, the one with more fields is first.</summary>
    public static readonly string[] Maths =
    [
        "System.Numerics.Quaternion",
        "System.Numerics.Vector4",
        "System.Numerics.Vector3",
        "Velm.Maths.Rect",
        "System.Numerics.Vector2",
        "Velm.Maths.Color",
        "Velm.Maths.Color32",
        "Velm.Maths.Bounds",
        "Velm.Maths.Ray",
    ];

    /// <summary>
    /// Filled from Maths, so it must stay below that field: static fields are set in the order they
    /// are written.
    /// </summary>
    private static readonly Dictionary<string, ValueKind> ByName = NameTable();

    /// <summary>
    /// The first matching arm wins, so Nullable is unwrapped before names are looked up, and int?
    /// is an Integer instead of a refused System type. Char and decimal lie outside the integer
    /// range and end as None, as do pointers, type parameters and arrays of more than one
    /// dimension.
    /// </summary>
    public static ValueKind Kind(this ITypeSymbol type) =>
        type switch
        {
            { SpecialType: SpecialType.System_Boolean } => ValueKind.Boolean,
            { SpecialType: >= SpecialType.System_SByte and <= SpecialType.System_UInt64 } => ValueKind.Integer,
            { SpecialType: SpecialType.System_Single or SpecialType.System_Double } => ValueKind.Number,
            { SpecialType: SpecialType.System_String } => ValueKind.Text,
            { SpecialType: SpecialType.System_Object } => ValueKind.Any,
            { OriginalDefinition.SpecialType: SpecialType.System_Nullable_T } => type.Item().Kind(),
            { TypeKind: TypeKind.Enum } => ValueKind.Enum,
            { TypeKind: TypeKind.Delegate } => ValueKind.Function,
            IArrayTypeSymbol { IsSZArray: true } => type.Item().IsByte() ? ValueKind.Bytes : ValueKind.List,
            INamedTypeSymbol { TypeKind: not TypeKind.Error } named => KindOfNamed(named),
            _ => ValueKind.None,
        };

    /// <summary>The element of an array, or the first type argument.</summary>
    public static ITypeSymbol Item(this ITypeSymbol type) =>
        type is IArrayTypeSymbol array ? array.ElementType : ((INamedTypeSymbol)type).TypeArguments[0];

    public static ITypeSymbol WithoutNullable(this ITypeSymbol type) =>
        type.OriginalDefinition.SpecialType == SpecialType.System_Nullable_T ? type.Item() : type;

    /// <summary>The types that cross inside this one: items, keys, and a function's parameters and result.</summary>
    public static IEnumerable<ITypeSymbol> Parts(this ITypeSymbol type) =>
        type switch
        {
            IArrayTypeSymbol array => [array.ElementType],
            INamedTypeSymbol { DelegateInvokeMethod: { } signature } => signature
                .Parameters.Select(parameter => parameter.Type)
                .Concat(signature.ReturnsVoid ? [] : [signature.ReturnType]),
            INamedTypeSymbol named => named.TypeArguments,
            _ => [],
        };

    private static bool IsByte(this ITypeSymbol type) => type.SpecialType == SpecialType.System_Byte;

    private static ValueKind KindOfNamed(INamedTypeSymbol type)
    {
        string name = type.PlainName();
        // An unlisted type is a Handle unless it is a ref struct or lives under System, as Guid
        // does.
        if (!ByName.TryGetValue(name, out var kind))
            return name.StartsWith("System.", StringComparison.Ordinal) || type.IsRefLikeType
                ? ValueKind.None
                : ValueKind.Handle;
        // The types listed as Bytes are that only over bytes. Over other items a span still
        // crosses, ReadOnlySpan<char> as Text and ReadOnlySpan<int> as List, but
        // ReadOnlyMemory<int> gives None.
        if (kind != ValueKind.Bytes || type.Item().IsByte())
            return kind;
        return !type.IsRefLikeType ? ValueKind.None
            : type.Item().SpecialType == SpecialType.System_Char ? ValueKind.Text
            : ValueKind.List;
    }

    private static Dictionary<string, ValueKind> NameTable()
    {
        var table = Maths.ToDictionary(name => name, _ => ValueKind.Maths);
        Add(ValueKind.Class, "System", "Type");
        Add(ValueKind.Bytes, "System", "ReadOnlySpan ReadOnlyMemory ArraySegment");
        Add(
            ValueKind.List,
            "System.Collections.Generic",
            "List IList ICollection IEnumerable IReadOnlyList IReadOnlyCollection"
        );
        Add(ValueKind.Map, "System.Collections.Generic", "Dictionary IDictionary IReadOnlyDictionary");
        Add(ValueKind.Reference, "Velm.Lua", "LuaFunction LuaTable LuaReference");
        // Listed so that they are refused; without an entry they would count as handles, since
        // their namespace is not under System.
        Add(ValueKind.None, "Velm.Lua", "LuaState LuaCall");
        return table;

        void Add(ValueKind kind, string space, string names)
        {
            foreach (string name in names.Split(' '))
                table[$"{space}.{name}"] = kind;
        }
    }
}
