using Microsoft.CodeAnalysis;

namespace Velm.Lua.Generator;

/// <summary>Which members of a type are asked for.</summary>
internal sealed record Selection(bool WholeClass, string[]? Only = null, string[]? Except = null, string[]? Fast = null)
{
    public static Selection OfMarked(INamedTypeSymbol type) => new(type.OriginalDefinition.Has(KnownNames.Bound));

    public static Selection OfListed(AttributeData listing) =>
        new(true, Names(listing, "Only"), Names(listing, "Except"), Names(listing, "Fast"));

    public bool IsFast(ISymbol member) =>
        Fast?.Contains(member.ScriptName()) == true
        || member.Attribute(KnownNames.Bound)?.NamedArguments.Any(each => each is { Key: "Fast", Value.Value: true })
            == true;

    /// <summary>A member that is asked for by name must be bound; the others are bound if they can be.</summary>
    public bool Demands(ISymbol member) => member.Has(KnownNames.Bound);

    public bool Includes(ISymbol member)
    {
        if (Demands(member))
            return true;
        if (member.Has(KnownNames.Hidden) || Except?.Contains(member.ScriptName()) == true)
            return false;
        if (Only is not null)
            return member.DeclaredAccessibility == Accessibility.Public && Only.Contains(member.ScriptName());
        if (member.IsExported())
            return true;

        // An override is reached through the member it overrides, if that is bound.
        return WholeClass
            && member is { DeclaredAccessibility: Accessibility.Public, IsOverride: false }
            && !IsPlumbing(member);
    }

    /// <summary>Constructors that make nothing usable, and what the compiler adds to records.</summary>
    private static bool IsPlumbing(ISymbol member) =>
        member is IMethodSymbol { MethodKind: MethodKind.Constructor, ContainingType: var type }
            ? type.Inherits(KnownNames.Component)
                || member.IsImplicitlyDeclared && type.BaseType?.SpecialType != SpecialType.System_Object
            : member is IMethodSymbol && (member.IsImplicitlyDeclared || member.Name is "Equals" or "Deconstruct");

    private static string[]? Names(AttributeData listing, string argument) =>
        (listing.NamedArguments.FirstOrDefault(each => each.Key == argument).Value.Value as string)?.Split(' ');
}
