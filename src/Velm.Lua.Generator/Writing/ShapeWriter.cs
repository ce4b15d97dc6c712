using Microsoft.CodeAnalysis;

namespace Velm.Lua.Generator;

/// <summary>
/// Writes the calls that offer the binding layer each composed type and callback that the entries use, with its own
/// type arguments, so that code compiled ahead of time has them.
/// </summary>
internal static class ShapeWriter
{
    public static IEnumerable<string> Calls(List<CatalogEntry> entries) =>
        entries
            .SelectMany(entry => entry.Members)
            .SelectMany(member => member.CrossingTypes)
            .SelectMany(WithParts)
            .Where(type => !Mentions(type, each => each is ITypeParameterSymbol))
            .Select(Call)
            .OfType<string>()
            .Distinct()
            .OrderBy(call => call, StringComparer.Ordinal);

    /// <summary>The type, the types inside it, and an event's callback.</summary>
    private static IEnumerable<ITypeSymbol> WithParts(ITypeSymbol type)
    {
        var callback = type.Ancestry().FirstOrDefault(each => each.Is(KnownNames.Listeners)) is INamedTypeSymbol list
            ? list.TypeArguments
            : [];
        return type.Parts().Concat(callback).SelectMany(WithParts).Prepend(type);
    }

    private static bool Mentions(ITypeSymbol type, Func<ITypeSymbol, bool> test) =>
        test(type) || type.Parts().Any(part => Mentions(part, test));

    private static string? Call(ITypeSymbol type) =>
        type switch
        {
            { OriginalDefinition.SpecialType: SpecialType.System_Nullable_T } => $"s.Nullable<{type.Item().Code()}>();",
            INamedTypeSymbol { DelegateInvokeMethod: { } signature } => Callback(type, signature),
            // A span is read as an array.
            _ when type.IsRefLikeType => type.Kind() == ValueKind.List
                ? $"s.List<{type.Item().Code()}[], {type.Item().Code()}>();"
                : null,
            _ => type.Kind() switch
            {
                ValueKind.List => $"s.List<{type.Code()}, {type.Item().Code()}>();",
                ValueKind.Map =>
                    $"s.Map<{type.Code()}, {string.Join(", ", type.Parts().Select(part => part.Code()))}>();",
                _ => null,
            },
        };

    private static string Callback(ITypeSymbol type, IMethodSymbol signature)
    {
        var arguments = signature.Parameters.Select(parameter => parameter.Type).ToList();
        string name = signature.ReturnsVoid ? "Call" : "Invoke";
        if (!signature.ReturnsVoid)
            arguments.Add(signature.ReturnType);
        string generic = arguments.Count == 0 ? "" : $"<{string.Join(", ", arguments.Select(each => each.Code()))}>";
        return $"s.Callback<{type.Code()}>(static f => f.{name}{generic});";
    }
}
