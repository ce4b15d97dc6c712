/*
 * Builds .NET objects from a SourceValue tree, guided by the type that each place expects. Read
 * picks the way for a value: null, the caller's special reader, a shorthand, an enum, a list, or
 * an object filled member by member. Fill and ReadItems call Read again for what they hold, so
 * nesting is handled by recursion. Mistakes are raised as errors on the SourceValue concerned,
 * which gives them their place in the source.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using Velm.Assets;

namespace Kov.Packer;

/// <summary>Fills objects from JSON by the names of their stored members, in any case. What is left out keeps its default.</summary>
/// <param name="readSpecial">Asked first about every value: reads the types that only the caller knows, and gives null for the rest.</param>
public sealed class StoredJson(Func<SourceValue, Type, object?>? readSpecial = null)
{
    /// <summary>The field that names the registered type of an object.</summary>
    public const string TypeField = "type";

    /// <summary>
    /// Looked up by exact type, before enums, lists and objects are considered. Numbers must fit
    /// their type: 300 for a byte is refused with the range 0 to 255. A quaternion is written as
    /// three Euler angles, and a Rect as four numbers, the last two making its second vector.
    /// </summary>
    private static readonly Dictionary<Type, Func<SourceValue, object>> Shorthands = new()
    {
        [typeof(string)] = value => value.AsString(),
        [typeof(bool)] = value => value.AsBool(),
        [typeof(byte)] = value => value.AsNumber<byte>(),
        [typeof(sbyte)] = value => value.AsNumber<sbyte>(),
        [typeof(short)] = value => value.AsNumber<short>(),
        [typeof(ushort)] = value => value.AsNumber<ushort>(),
        [typeof(int)] = value => value.AsInt(),
        [typeof(uint)] = value => value.AsNumber<uint>(),
        [typeof(long)] = value => value.AsNumber<long>(),
        [typeof(ulong)] = value => value.AsNumber<ulong>(),
        [typeof(float)] = value => value.AsFloat(),
        [typeof(double)] = value => value.AsNumber<double>(),
        [typeof(char)] = value => value.AsString() is [var only] ? only : throw value.Expected("one character"),
        [typeof(Vector2)] = value => new Vector2(value.AsFloats(2)),
        [typeof(Vector3)] = value => new Vector3(value.AsFloats(3)),
        [typeof(Vector4)] = value => new Vector4(value.AsFloats(4)),
        [typeof(Quaternion)] = value => Quaternion.Euler(new Vector3(value.AsFloats(3))),
        [typeof(Matrix)] = value => ReadPlacement(value),
        [typeof(Color)] = value => value.AsColor(),
        [typeof(Color32)] = value => (Color32)value.AsColor(),
        [typeof(Rect)] = value => new Rect(new Vector2(value.AsFloats(4)), new Vector2(value.AsFloats(4)[2..])),
    };

    /// <summary>The registered type that an object's "type" field names.</summary>
    public static Type TypeOf(SourceValue json, Type expected, string what = "type")
    {
        var name = json.Required(TypeField);
        // Only types that fit the expected one are candidates, so a registered type of another
        // family is reported as unknown. The name must match in case too.
        var known = StoredTypes.All.Where(type => type.IsAssignableTo(expected)).ToList();
        return known.Find(type => type.Name == name.AsString())
            ?? throw name.Unknown(what, name.AsString(), known.Select(type => type.Name));
    }

    /// <summary>
    /// A constructor without parameters is needed, but it may be non-public.
    /// </summary>
    public static object Instantiate(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    public T Read<T>(SourceValue json) => (T)Read(json, typeof(T))!;

    public object? Read(SourceValue json, Type type)
    {
        // Null is settled before readSpecial is asked. For a plain value type such as int it is
        // not accepted here and goes on to the readers below.
        if (json.Kind == JsonValueKind.Null && (!type.IsValueType || Nullable.GetUnderlyingType(type) != null))
            return null;
        type = Nullable.GetUnderlyingType(type) ?? type;

        if (readSpecial?.Invoke(json, type) is { } special)
            return special;
        if (Shorthands.TryGetValue(type, out var read))
            return read(json);
        if (type.IsEnum)
            return json.AsEnum(type);
        if (StoredTypes.ItemTypeOf(type) is { } itemType)
            return ReadItems(json, type, itemType);
        // An abstract type or interface needs "type" to choose the class, and Fill then skips that
        // field. For a concrete type, "type" is treated as an ordinary member.
        return type.IsAbstract ? Fill(Instantiate(TypeOf(json, type)), json, TypeField) : Fill(Instantiate(type), json);
    }

    /// <param name="except">Fields that the caller reads itself.</param>
    public object Fill(object target, SourceValue json, params string[] except)
    {
        var members = StoredMember.Of(target.GetType());
        foreach (var (name, value) in json.Members.Where(member => !except.Contains(member.Key)))
        {
            // The skipping of excepted fields above minds case, while this match does not. So with
            // "type" excepted, "Type" still reaches a member called Type.
            var member = Array.Find(members, member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
                ?? throw value.Unknown(
                    $"field of {target.GetType().Name}",
                    name,
                    members.Select(known => KeyOf(known, except))
                );
            Set(target, member, value);
        }
        return target;
    }

    // A member whose own key the caller reads, as a light's "type" is, is written with a capital.
    private static string KeyOf(StoredMember member, string[] taken)
    {
        // Gives the spelling to suggest in messages: Intensity becomes "intensity", but Type stays
        // "Type" when "type" is taken.
        var key = JsonNamingPolicy.CamelCase.ConvertName(member.Name);
        return taken.Contains(key) ? char.ToUpperInvariant(key[0]) + key[1..] : key;
    }

    /// <summary>A position alone, or an object with "position", "rotation" and "scale".</summary>
    private static Matrix ReadPlacement(SourceValue json)
    {
        if (json.Kind != JsonValueKind.Object)
            return Matrix.Translate(new Vector3(json.AsFloats(3)));
        json.Allowing("position", "rotation", "scale");
        // A part left out has no effect: position and rotation fall back to zeros, but scale to
        // ones, since zeros would flatten everything to a point.
        Vector3 Part(string name, Vector3 missing = default) =>
            json[name] is { } part ? new Vector3(part.AsFloats(3)) : missing;
        return Matrix.TRS(Part("position"), Quaternion.Euler(Part("rotation")), Part("scale", Vector3.One));
    }

    private void Set(object target, StoredMember member, SourceValue value)
    {
        try
        {
            member.SetValue(target, Read(value, member.Type));
        }
        catch (TargetInvocationException refusal)
        {
            // Reflection wraps what a setter or constructor throws, so the innermost message is
            // shown at this value's line. A PackException from a nested value is not caught and
            // keeps its own, more exact place.
            throw value.Error(refusal.GetBaseException().Message);
        }
    }

    private object ReadItems(SourceValue json, Type type, Type itemType)
    {
        var items = Array.CreateInstance(itemType, json.Items.Count);
        for (var i = 0; i < items.Length; i++)
            items.SetValue(Read(json.Items[i], itemType), i);
        // Other list types are built by a constructor that takes the array. The cast to object
        // passes it as one argument; without it, an array of a reference type would be spread out
        // as separate arguments.
        return type.IsArray ? items : (IList)Activator.CreateInstance(type, (object)items)!;
    }
}
