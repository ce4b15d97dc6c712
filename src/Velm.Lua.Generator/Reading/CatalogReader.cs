/*
 * Builds the sorted catalog entries of one compilation. Read gathers the marked and listed types,
 * puts their names in boundTypes and only then reads members, since CanCross lets a struct handle
 * through only if its name is there. ReadMembers splits symbols into roles, and CanBind drops what
 * has an obstacle, with a diagnostic only where the member was demanded. Enums found in the
 * surviving members get their entries last. boundTypes is never cleared, so a second Read on the
 * same reader would leave out the enums that the first one added.
 */
using Microsoft.CodeAnalysis;

namespace Velm.Lua.Generator;

/// <summary>Finds what an assembly binds: marked types, listed engine types, overrides, and the enums they mention.</summary>
internal sealed class CatalogReader(Compilation compilation, Action<Diagnostic> report)
{
    private const int MaxCallbackParameters = 6;

    private static readonly DiagnosticDescriptor CannotBind = new(
        "LUA001",
        "A member cannot be bound for Lua",
        "'{0}' cannot be bound for Lua: {1}",
        "Lua",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true
    );

    /// <summary>The run-time names of the types that have a class table, here or in the engine's own catalog.</summary>
    private readonly HashSet<string> boundTypes = [];

    /// <summary>The entries in the order they are registered: classes, extension methods, overrides.</summary>
    public List<CatalogEntry> Read(IEnumerable<ISymbol> marked, IEnumerable<ISymbol> overrides)
    {
        var types = MarkedTypes(marked).Concat(ListedTypes()).ToList();
        boundTypes.UnionWith(EngineTypeNames().Concat(types.Select(each => each.Type.RuntimeName())));

        var entries = types.SelectMany(each => ReadType(each.Type, each.Selection)).ToList();
        var replacements = overrides.Cast<INamedTypeSymbol>().Select(ReadOverrides).ToList();
        entries.AddRange(MentionedEnums([.. entries, .. replacements]));
        // False sorts before true, so classes lead, and OrderBy is stable, so the ordinal order by
        // name survives within each half.
        return [.. Sorted(entries).OrderBy(entry => !entry.DefinesClass), .. Sorted(replacements)];
    }

    private static IEnumerable<CatalogEntry> Sorted(IEnumerable<CatalogEntry> entries) =>
        entries.OrderBy(entry => $"{entry.Source.RuntimeName()} {entry.Target.RuntimeName()}", StringComparer.Ordinal);

    /// <summary>
    /// A marked member stands for its containing type, and Distinct keeps one of each. Generic
    /// types are dropped here; FromGenericBases hands their members to subclasses.
    /// </summary>
    private IEnumerable<(INamedTypeSymbol Type, Selection Selection)> MarkedTypes(IEnumerable<ISymbol> marked) =>
        compilation
            .GetSymbolsWithName(
                name => name.StartsWith(KnownNames.ExportPrefix, StringComparison.Ordinal),
                SymbolFilter.Member
            )
            .Concat(marked)
            .Select(symbol => symbol as INamedTypeSymbol ?? symbol.ContainingType)
            .Distinct<INamedTypeSymbol>(SymbolEqualityComparer.Default)
            .Where(type => type is { IsGenericType: false, TypeKind: not TypeKind.Delegate } && type.IsReachable())
            .Select(type => (type, Selection.OfMarked(type)));

    private IEnumerable<(INamedTypeSymbol Type, Selection Selection)> ListedTypes() =>
        from listing in compilation.Assembly.GetAttributes()
        where listing.AttributeClass?.Is(KnownNames.EngineClass) == true
        let type = listing.ConstructorArguments.FirstOrDefault().Value as INamedTypeSymbol
        where type is { TypeKind: not TypeKind.Error }
        select (type, Selection.OfListed(listing));

    /// <summary>
    /// Each line of the constant starts with a run-time name that ends at the first space. Without
    /// the bindings class or its Index the result is empty, and only marked and listed types count
    /// as bound.
    /// </summary>
    private IEnumerable<string> EngineTypeNames() =>
        compilation.GetTypeByMetadataName(KnownNames.EngineBindings)?.GetMembers("Index").FirstOrDefault()
            is IFieldSymbol { ConstantValue: string index }
            ? index.Split('\n').Select(line => line.Split(' ')[0])
            : [];

    private IEnumerable<CatalogEntry> ReadType(INamedTypeSymbol type, Selection selection)
    {
        // For a class Hud : Singleton<Hud>, the inherited members come from the constructed base,
        // so a property of type T is already a Hud. The walk up ends at the first base that is not
        // generic.
        var members =
            type.TypeKind == TypeKind.Enum ? [] : ReadMembers(type, selection).Concat(FromGenericBases(type)).ToList();
        var own = members.Where(member => !member.TakesSelf).ToList();
        // An enum has no members here and still gets its entry, while a class with nothing but
        // extension methods gets none of its own.
        if (own.Count > 0 || members.Count == 0)
            yield return new CatalogEntry(type, type, WithoutShadowed(own));

        var extensions = members
            .Where(member => member.TakesSelf)
            .GroupBy<BoundMember, ITypeSymbol>(
                member => member.Method.Parameters[0].Type,
                SymbolEqualityComparer.Default
            );
        // Extensions of a type that is generic or not a Handle, such as string, are left out.
        foreach (
            var group in extensions.Where(group =>
                group.Key is INamedTypeSymbol { IsGenericType: false } && group.Key.Kind() == ValueKind.Handle
            )
        )
            yield return new CatalogEntry(type, group.Key, WithoutShadowed([.. group]));
    }

    /// <summary>A generic class has no table of its own, so its bound members and its instance go to its heirs.</summary>
    private IEnumerable<BoundMember> FromGenericBases(INamedTypeSymbol type) =>
        from ancestor in type.Ancestry().Skip(1).Cast<INamedTypeSymbol>().TakeWhile(each => each.IsGenericType)
        let selection = Selection.OfMarked(ancestor)
        from member in ReadMembers(ancestor, selection.WholeClass ? selection : new Selection(false, ["Instance"]))
        select member;

    /// <summary>
    /// An exported member replaces the unprefixed ones with its script name, whatever their role:
    /// an exported method that scripts see as Health drops both the getter and the setter of a
    /// Health property.
    /// </summary>
    private static List<BoundMember> WithoutShadowed(List<BoundMember> members)
    {
        var exported = new HashSet<string>(members.Where(each => each.Symbol.IsExported()).Select(each => each.Name));
        return members.FindAll(member => member.Symbol.IsExported() || !exported.Contains(member.Name));
    }

    /// <summary>
    /// Three characters are cut from an accessor's name, so GetName and SetName both become Name;
    /// the return type tells them apart, and a void one is the setter. Public methods here count as
    /// demanded, so one that cannot be bound is reported. The object parameter is known by its
    /// name, self, not by the this modifier.
    /// </summary>
    private CatalogEntry ReadOverrides(INamedTypeSymbol source)
    {
        var target = (ITypeSymbol)source.Attribute(KnownNames.Overrides)!.ConstructorArguments[0].Value!;
        var members =
            from method in source.GetMembers().OfType<IMethodSymbol>()
            where method is { MethodKind: MethodKind.Ordinary, DeclaredAccessibility: Accessibility.Public }
            let member = method.Has(KnownNames.Accessor)
                ? new BoundMember(
                    method,
                    method.Name.Substring("Get".Length),
                    method.ReturnsVoid ? MemberRole.Setter : MemberRole.Getter
                )
                : new BoundMember(method, method.Name, MemberRole.Call)
            where CanBind(member, demanded: true)
            select member with
            {
                TakesSelf = method.Parameters.FirstOrDefault()?.Name == "self",
            };
        return new CatalogEntry(source, target, [.. members]);
    }

    private IEnumerable<BoundMember> ReadMembers(INamedTypeSymbol type, Selection selection) =>
        from symbol in type.GetMembers()
        where selection.Includes(symbol)
        from member in RolesOf(symbol)
        where CanBind(member, selection.Demands(symbol))
        select CheckedFast(member with { IsFast = selection.IsFast(symbol) });

    /// <summary>
    /// Reports the error but still returns the member, so reading goes on. Only calls are tested;
    /// getters and setters pass as they are.
    /// </summary>
    private BoundMember CheckedFast(BoundMember member)
    {
        if (member is { IsFast: true, Role: MemberRole.Call } && !CatalogWriter.FitsFast(member))
            report(
                Diagnostic.Create(
                    CannotBind,
                    member.Symbol.Locations.FirstOrDefault(),
                    member.Symbol.Name,
                    "only an instance method of one to four floats or doubles and no results can be fast"
                )
            );
        return member;
    }

    private static IEnumerable<BoundMember> RolesOf(ISymbol symbol)
    {
        string name = symbol.ScriptName();
        // An accessor counts only if it is as accessible as its property: public int Ammo { get;
        // private set; } gives a getter alone. Init-only setters, readonly fields and constants
        // give no setter.
        var (reads, writes) = symbol switch
        {
            IPropertySymbol { IsIndexer: false } property => (
                IsOpen(property.GetMethod),
                IsOpen(property.SetMethod) && !property.SetMethod!.IsInitOnly
            ),
            IFieldSymbol member => (true, member is { IsReadOnly: false, IsConst: false }),
            IEventSymbol => (true, false),
            _ => (false, false),
        };
        if (reads)
            yield return new BoundMember(symbol, name, MemberRole.Getter);
        if (writes)
            yield return new BoundMember(symbol, name, MemberRole.Setter);
        // Closed may put the constraint in place of T; a method that is still generic after that
        // is stopped by ObstacleTo.
        if (symbol is IMethodSymbol method && IsCallable(method))
            yield return new BoundMember(Closed(method), name, MemberRole.Call)
            {
                TakesSelf = method.IsExtensionMethod,
            };

        bool IsOpen(IMethodSymbol? accessor) => accessor?.DeclaredAccessibility == symbol.DeclaredAccessibility;
    }

    /// <summary>
    /// A constructor is refused where a plain new would not compile: for an abstract class or one
    /// that declares required members. The MethodKind test keeps out operators, property accessors
    /// and static constructors.
    /// </summary>
    private static bool IsCallable(IMethodSymbol method) =>
        method.MethodKind == MethodKind.Constructor
            ? !method.ContainingType.IsAbstract && !method.ContainingType.GetMembers().Any(IsRequired)
            : method.MethodKind == MethodKind.Ordinary
                && method.CanBeReferencedByName
                && !method.Name.StartsWith("get_");

    private static bool IsRequired(ISymbol member) =>
        member is IPropertySymbol { IsRequired: true } or IFieldSymbol { IsRequired: true };

    /// <summary>A chaining extension, <c>T Set&lt;T&gt;(this T self) where T : Base</c>, is bound for its constraint.</summary>
    private static IMethodSymbol Closed(IMethodSymbol method) =>
        method is { IsExtensionMethod: true, TypeParameters.Length: 1 }
        && method.Parameters[0].Type is ITypeParameterSymbol { ConstraintTypes.Length: 1 } self
            ? method.Construct(self.ConstraintTypes[0])
            : method;

    private bool CanBind(BoundMember member, bool demanded)
    {
        string? obstacle = ObstacleTo(member);
        if (obstacle is not null && demanded)
            report(
                Diagnostic.Create(CannotBind, member.Symbol.Locations.FirstOrDefault(), member.Symbol.Name, obstacle)
            );
        return obstacle is null;
    }

    private string? ObstacleTo(BoundMember member)
    {
        if (!member.Symbol.IsReachable())
            return "it is neither public nor internal";
        if (member.Symbol is IMethodSymbol method && method.TypeArguments.Any(type => type is ITypeParameterSymbol))
            return "it is generic";
        return member.CrossingTypes.FirstOrDefault(type => !CanCross(type)) is { } stuck
            ? $"a {stuck} cannot cross"
            : null;
    }

    /// <summary>
    /// Text is accepted before its parts are looked at, because the char in
    /// ReadOnlySpan&lt;char&gt; is itself None. A struct handle needs a class table, with Foo?
    /// judged as Foo; a class handle passes unless it inherits Listeners, whose type arguments are
    /// checked instead. In the last arm a type without parts passes, and Dictionary&lt;string,
    /// decimal&gt; fails on its decimal. A ref struct may cross by itself but not as a part, so a
    /// delegate that takes a span is refused.
    /// </summary>
    private bool CanCross(ITypeSymbol type) =>
        type.Kind() switch
        {
            ValueKind.None => false,
            ValueKind.Text => true,
            ValueKind.Handle when type.IsValueType => boundTypes.Contains(type.WithoutNullable().RuntimeName()),
            ValueKind.Handle when !type.Inherits(KnownNames.Listeners) => true,
            ValueKind.Function when !FitsCallback(((INamedTypeSymbol)type).DelegateInvokeMethod!) => false,
            _ => type.Parts().All(part => !part.IsRefLikeType && CanCross(part)),
        };

    private static bool FitsCallback(IMethodSymbol signature) =>
        signature.Parameters.Length <= MaxCallbackParameters
        && signature.Parameters.All(each => each.RefKind == RefKind.None);

    /// <summary>
    /// Add returns false for a name already in boundTypes, so an enum gets one entry however often
    /// it is mentioned, and none if it was bound already. Nested uses count too: WithParts turns
    /// Dictionary&lt;string, Mode?&gt; into the map, string, Mode? and Mode.
    /// </summary>
    private List<CatalogEntry> MentionedEnums(List<CatalogEntry> entries) =>
        [
            .. from entry in entries
            from member in entry.Members
            from type in member.CrossingTypes.SelectMany(WithParts)
            where type.TypeKind == TypeKind.Enum && boundTypes.Add(type.RuntimeName())
            select new CatalogEntry((INamedTypeSymbol)type, type, []),
        ];

    private static IEnumerable<ITypeSymbol> WithParts(ITypeSymbol type) =>
        type.Parts().SelectMany(WithParts).Prepend(type);
}
