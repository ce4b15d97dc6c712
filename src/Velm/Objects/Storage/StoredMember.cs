using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Velm.Objects;

/// <summary>One field or property of a type's stored state; see <see cref="StoredAttribute"/>.</summary>
public sealed class StoredMember
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, StoredMember[]> ByType = new();

    private readonly FieldInfo? fieldInfo;
    private readonly PropertyInfo? property;

    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2075",
        Justification = "The project's own assemblies are compiled whole, so its types keep every member."
    )]
    private StoredMember(MemberInfo member)
    {
        Name = member.Name;
        property = member as PropertyInfo;
        // A get-only automatic property is written through its backing field.
        fieldInfo = member as FieldInfo ?? member.DeclaringType!.GetField($"<{Name}>k__BackingField", Declared);
        Type = property?.PropertyType ?? fieldInfo!.FieldType;
    }

    public string Name { get; }

    public Type Type { get; }

    /// <summary>The stored members of a type, those of its base classes first.</summary>
    public static StoredMember[] Of(Type type) => ByType.GetOrAdd(type, Find);

    public object? GetValue(object owner)
    {
        (owner as EngineObject)?.OnStoredStateRead();
        return fieldInfo is null ? property!.GetValue(owner) : fieldInfo.GetValue(owner);
    }

    public void SetValue(object owner, object? value)
    {
        if (fieldInfo is null)
            property!.SetValue(owner, value);
        else
            fieldInfo.SetValue(owner, value);
    }

    // Structs of the class library that are stored by their public fields. A program compiled ahead of time keeps the
    // project's own types whole, and these fields only when they are named here.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicFields, typeof(Vector2))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicFields, typeof(Vector3))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicFields, typeof(Vector4))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicFields, typeof(Quaternion))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicFields, typeof(Matrix4x4))]
    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2070",
        Justification = "The project's own assemblies are compiled whole, so its types keep every member."
    )]
    private static StoredMember[] Find(Type type)
    {
        // A component has no name of its own.
        if (type == typeof(Component) || type == typeof(object) || type == typeof(ValueType))
            return [];

        var fields = type.GetFields(Declared);
        var members = fields
            .Concat<MemberInfo>(type.GetProperties(Declared))
            .Where(member => member.IsDefined(typeof(StoredAttribute)))
            .ToList();
        if (members.Count == 0 && !type.IsAssignableTo(typeof(EngineObject)))
            members.AddRange(fields.Where(field => field.IsPublic));
        return
        [
            .. type.BaseType is { } parent ? Of(parent) : [],
            .. members.Select(member => new StoredMember(member)),
        ];
    }
}
