using Microsoft.CodeAnalysis;

namespace Velm.Lua.Generator;

/// <summary>Questions the generator asks of symbols.</summary>
internal static class SymbolExtensions
{
    public static AttributeData? Attribute(this ISymbol symbol, string name) =>
        symbol.GetAttributes().FirstOrDefault(attribute => attribute.AttributeClass?.Is(name) == true);

    public static bool Has(this ISymbol symbol, string attribute) => symbol.Attribute(attribute) is not null;

    /// <summary>Whether the type has a full name, whatever its type arguments.</summary>
    public static bool Is(this ITypeSymbol type, string fullName) =>
        fullName.EndsWith(type.Name, StringComparison.Ordinal) && type.PlainName() == fullName;

    public static bool Inherits(this ITypeSymbol type, string fullName) =>
        type.Ancestry().Any(each => each.Is(fullName));

    /// <summary>The type, then its base classes.</summary>
    public static IEnumerable<ITypeSymbol> Ancestry(this ITypeSymbol type)
    {
        for (var each = type; each is not null; each = each.BaseType)
            yield return each;
    }

    /// <summary>The namespace and the name, without type arguments or outer types.</summary>
    public static string PlainName(this ITypeSymbol type) => $"{type.ContainingNamespace}.{type.Name}";

    /// <summary>The name that <see cref="Type.FullName"/> gives at run time.</summary>
    public static string RuntimeName(this ITypeSymbol type) =>
        type.ContainingType is { } outer ? $"{outer.RuntimeName()}+{type.MetadataName}"
        : type.ContainingNamespace.IsGlobalNamespace ? type.MetadataName
        : $"{type.ContainingNamespace}.{type.MetadataName}";

    /// <summary>The type as C# source.</summary>
    public static string Code(this ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    /// <summary>Where scripts find the type's class table.</summary>
    public static string ScriptPath(this ITypeSymbol type) =>
        type.ContainingType is { } outer ? $"{outer.ScriptPath()}.{type.Name}"
        : type.ContainingAssembly.Name is "Velm" or "Velm.Lua" ? $"{KnownNames.EngineModule}.{type.Name}"
        : type.Name;

    public static bool IsExported(this ISymbol member) =>
        member.Name.StartsWith(KnownNames.ExportPrefix, StringComparison.Ordinal);

    public static string ScriptName(this ISymbol member) =>
        member is IMethodSymbol { MethodKind: MethodKind.Constructor } ? KnownNames.Constructor
        : member.IsExported() ? member.Name.Substring(KnownNames.ExportPrefix.Length)
        : member.Name;

    /// <summary>Whether generated code in the symbol's own assembly can name it.</summary>
    public static bool IsReachable(this ISymbol symbol) =>
        symbol.DeclaredAccessibility
            is Accessibility.Public
                or Accessibility.Internal
                or Accessibility.ProtectedOrInternal
        && symbol.ContainingType?.IsReachable() != false;

    public static bool IsNullable(this ITypeSymbol type) =>
        type.NullableAnnotation == NullableAnnotation.Annotated
        || type.OriginalDefinition.SpecialType == SpecialType.System_Nullable_T;
}
