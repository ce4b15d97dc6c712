using Microsoft.CodeAnalysis;

namespace Velm.Lua.Generator;

/// <summary>A method, constructor, property, field or event under the name scripts know it by.</summary>
internal sealed record BoundMember(ISymbol Symbol, string Name, MemberRole Role)
{
    /// <summary>True for a static method whose first parameter is the object: an extension or an override.</summary>
    public bool TakesSelf { get; init; }

    /// <summary>Asked to be called through a foreign call, where it can be.</summary>
    public bool IsFast { get; init; }

    public bool HasSelf =>
        TakesSelf || !Symbol.IsStatic && Symbol is not IMethodSymbol { MethodKind: MethodKind.Constructor };

    public IMethodSymbol Method => (IMethodSymbol)Symbol;

    /// <summary>The parameters that a script passes, the object aside.</summary>
    public IEnumerable<IParameterSymbol> Inputs =>
        Method.Parameters.Skip(TakesSelf ? 1 : 0).Where(parameter => parameter.RefKind != RefKind.Out);

    /// <summary>The parameters that come back as extra results.</summary>
    public IEnumerable<IParameterSymbol> Outputs =>
        Method.Parameters.Where(parameter => parameter.RefKind is RefKind.Out or RefKind.Ref);

    /// <summary>What a method returns, or what a getter or setter carries.</summary>
    public ITypeSymbol Type =>
        Symbol switch
        {
            IMethodSymbol { MethodKind: MethodKind.Constructor } => Symbol.ContainingType,
            IMethodSymbol method => Role == MemberRole.Setter ? method.Parameters.Last().Type : method.ReturnType,
            IPropertySymbol property => property.Type,
            IFieldSymbol member => member.Type,
            _ => ((IEventSymbol)Symbol).Type,
        };

    /// <summary>The results that <see cref="Type"/> gives: none for void, one for each item of a tuple.</summary>
    public IEnumerable<ITypeSymbol> Results =>
        Type switch
        {
            { SpecialType: SpecialType.System_Void } => [],
            INamedTypeSymbol { IsTupleType: true } tuple when Role == MemberRole.Call => tuple.TupleElements.Select(
                item => item.Type
            ),
            _ => [Type],
        };

    /// <summary>Every type that has to cross for this member to work.</summary>
    public IEnumerable<ITypeSymbol> CrossingTypes =>
        Symbol is IMethodSymbol method
            ? Results.Concat(method.Parameters.Select(parameter => parameter.Type))
            : Results;
}
