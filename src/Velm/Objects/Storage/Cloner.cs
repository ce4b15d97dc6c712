using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Velm.Objects;

/// <summary>One deep copy in progress: pairs originals with their copies, then carries the stored members over.</summary>
public sealed class Cloner : IDisposable
{
    private static readonly ConcurrentDictionary<Type, bool> PlainStructs = new();

    [ThreadStatic]
    private static Cloner? spare;

    private readonly Dictionary<EngineObject, EngineObject> copies = [];
    private readonly List<(EngineObject Original, EngineObject Copy)> toFill = [];

    private Cloner() { }

    /// <summary>Copies an asset's stored members into a new asset. Other assets it refers to stay shared.</summary>
    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2072",
        Justification = "The project's own assemblies are compiled whole, so its types keep every member."
    )]
    public static T CloneAsset<T>(T original)
        where T : SettingsAsset
    {
        using var cloner = Begin();
        var copy = (T)Activator.CreateInstance(original.GetType(), nonPublic: true)!;
        cloner.PairComponents(original, copy);
        cloner.CopyStoredMembers();
        copy.Name = original.Name + "(Clone)";
        return copy;
    }

    public void Dispose()
    {
        copies.Clear();
        toFill.Clear();
        spare = this;
    }

    internal static Cloner Begin()
    {
        var cloner = spare ?? new Cloner();
        spare = null;
        return cloner;
    }

    internal void Pair(EngineObject original, EngineObject copy) => copies[original] = copy;

    /// <summary>Pairs two objects whose stored members are still to be copied.</summary>
    internal void PairComponents(EngineObject original, EngineObject copy)
    {
        Pair(original, copy);
        toFill.Add((original, copy));
    }

    internal void CopyStoredMembers()
    {
        foreach (var (original, copy) in toFill)
            CopyMembers(original, copy);
        foreach (var (_, copy) in toFill)
            copy.NotifyRestored();
    }

    private object CopyMembers(object original, object copy)
    {
        foreach (var member in StoredMember.Of(original.GetType()))
            member.SetValue(copy, CopyValue(member.GetValue(original)));
        return copy;
    }

    // Stored values are of the project's own types, or lists, whose constructor is kept here.
    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2072",
        Justification = "The project's own assemblies are compiled whole, so its types keep every member."
    )]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    private object? CopyValue(object? value) =>
        value switch
        {
            null or IConvertible or Delegate or Type => value,
            EngineObject reference => copies.GetValueOrDefault(reference, reference),
            Array array => CopyItems((Array)array.Clone()),
            IList list => CopyItems(list, (IList)Activator.CreateInstance(list.GetType())!),
            // Boxed anew by every read: a copy already, unless something inside it needs copying in turn.
            ValueType when IsPlain(value.GetType()) => value,
            ValueType => CopyMembers(value, value),
            _ => CopyMembers(value, Activator.CreateInstance(value.GetType(), nonPublic: true)!),
        };

    /// <summary>Whether a struct holds nothing but numbers, enums and structs of those, which a copy shares nothing of.</summary>
    private static bool IsPlain(Type type) => PlainStructs.GetOrAdd(type, static type => !HoldsReferences(type));

    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2070",
        Justification = "A field the trimmer took away is one that no stored member copies either."
    )]
    private static bool HoldsReferences(Type type)
    {
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var fieldType = field.FieldType;
            if (!fieldType.IsValueType || (!fieldType.IsPrimitive && !fieldType.IsEnum && HoldsReferences(fieldType)))
                return true;
        }
        return false;
    }

    private IList CopyItems(IList items, IList copy)
    {
        foreach (var item in items)
            copy.Add(CopyValue(item));
        return copy;
    }

    private IList CopyItems(IList items)
    {
        if (items.GetType().GetElementType() is { IsPrimitive: true })
            return items;
        for (var i = 0; i < items.Count; i++)
            items[i] = CopyValue(items[i]);
        return items;
    }
}
