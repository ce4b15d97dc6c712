using Microsoft.CodeAnalysis;

namespace Velm.Lua.Generator;

/// <summary>The members that the class <paramref name="Source"/> gives to <paramref name="Target"/> in scripts.</summary>
internal sealed record CatalogEntry(INamedTypeSymbol Source, ITypeSymbol Target, List<BoundMember> Members)
{
    /// <summary>False for extension methods and overrides, which add to a class that has its table already.</summary>
    public bool DefinesClass => SymbolEqualityComparer.Default.Equals(Source, Target);
}
