/*
 * Turns catalog entries into Lua annotation text that an editor's language server reads and that
 * never runs as a script. Write takes the entries in the order given and sends enums to WriteEnum
 * and the rest to WriteClass, which writes the class header, its fields and its table before
 * handing each method to WriteMethod. Types are spelled by TypeName and PlainTypeName, which call
 * each other for nested types, and descriptions come from Summary. Nothing is kept between calls:
 * one StringBuilder is passed down and appended to, so the order of the calls is the order of the
 * text.
 */
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Velm.Lua.Generator;

/// <summary>Describes bound classes in the annotations of the Lua language server.</summary>
internal static class ReferenceWriter
{
    /// <summary>
    /// Lua reserved words that C# accepts as parameter names. ParameterName adds an underscore to
    /// them, so `end` is written `end_`; otherwise the function stub would not parse as Lua.
    /// </summary>
    private static readonly HashSet<string> Keywords =
    [
        .. "and end function local nil not or repeat then until".Split(' '),
    ];
    /// <summary>
    /// Singleline lets the dot cross line breaks, and the lazy group stops at the first closing
    /// tag, so of several summaries the first is used.
    /// </summary>
    private static readonly Regex SummaryTag = new("<summary>(.*?)</summary>", RegexOptions.Singleline);
    /// <summary>
    /// Only the first alternative fills group 1. Replacing with "$1" therefore turns `&lt;see
    /// cref="Only"/&gt;` into `Only` and simply drops tags such as `&lt;c&gt;`.
    /// </summary>
    private static readonly Regex Markup = new("<\\w+ \\w+=\"([^\"]*)\" ?/>|</?\\w+>");
    private static readonly Regex Gaps = new("(\\s|///)+");
    private const string NodeTwinPrefix = "RGUI";
    private const string Generic = "T";

    /// <param name="classes">The script paths of every class bound beside these.</param>
    public static string Write(IEnumerable<CatalogEntry> entries, ISet<string> classes)
    {
        var text = new StringBuilder("---@meta\n-- Written by the build from the C# source; edit that instead.\n");
        foreach (var entry in entries)
        {
            if (entry.Target.TypeKind == TypeKind.Enum)
                WriteEnum(text, entry.Target);
            else
                WriteClass(text, entry, classes);
        }
        return text.ToString();
    }

    private static void WriteEnum(StringBuilder text, ITypeSymbol type)
    {
        // Deriving from integer lets an enum value stand where a script needs a number, while each
        // field keeps the enum as its type.
        text.Append($"\n{Comment(type)}---@class {type.ScriptPath()}: integer\n");
        foreach (var value in type.GetMembers().OfType<IFieldSymbol>().Where(each => each.IsConst))
            text.Append($"---@field {value.Name} {type.ScriptPath()}\n");
        text.Append($"{type.ScriptPath()} = {{}}\n");
    }

    private static void WriteClass(StringBuilder text, CatalogEntry entry, ISet<string> classes)
    {
        string path = entry.Target.ScriptPath();
        // Ancestors that are generic or not handles are passed over, so the parent named may lie
        // further up than the direct base class.
        var parent = entry
            .Target.Ancestry()
            .Skip(1)
            .FirstOrDefault(each =>
                each.Kind() == ValueKind.Handle && each is INamedTypeSymbol { IsGenericType: false }
            );
        // A lookup by a stock class finds its twin in the node system, whose members a script then uses.
        string[] parents =
        [
            .. parent is null ? [] : new[] { parent.ScriptPath() },
            .. entry.DefinesClass && !path.StartsWith(NodeTwinPrefix) && classes.Contains(NodeTwinPrefix + path)
                ? new[] { NodeTwinPrefix + path }
                : [],
        ];
        text.Append(
            $"\n{Comment(entry.Source)}---@class {path}{(parents.Length == 0 ? "" : $": {string.Join(", ", parents)}")}\n"
        );
        // A getter and a setter are separate members with one name; grouping them gives a single
        // field line.
        foreach (
            var halves in entry.Members.Where(member => member.Role != MemberRole.Call).GroupBy(member => member.Name)
        )
        {
            var member = halves.First();
            // An accessor's attribute sits on its property, hence the step to AssociatedSymbol.
            // For a member marked never nil, both forms of nullability are removed so that
            // TypeName adds no question mark.
            string type =
                member.Symbol is IEventSymbol ? "Velm.LuaEvent"
                : ((member.Symbol as IMethodSymbol)?.AssociatedSymbol ?? member.Symbol).Has(KnownNames.NeverNil)
                    ? TypeName(member.Type.WithoutNullable().WithNullableAnnotation(NullableAnnotation.NotAnnotated))
                : TypeName(member.Type);
            // A lone half is labelled only where the entry defines the class. An entry that merely
            // adds members may supply one half while the other is bound elsewhere.
            string limit =
                halves.Count() > 1 || !entry.DefinesClass ? ""
                : member.Role == MemberRole.Getter ? "(read-only) "
                : "(write-only) ";
            text.Append($"---@field {member.Name} {type} {limit}{Summary(member.Symbol)}".TrimEnd()).Append('\n');
        }
        // The table must exist before the function stubs below, which assign into it.
        text.Append($"{path} = {{}}\n");
        foreach (var method in entry.Members.Where(member => member.Role == MemberRole.Call))
            WriteMethod(text, path, method);
    }

    private static void WriteMethod(StringBuilder text, string path, BoundMember method)
    {
        text.Append('\n').Append(Comment(method.Symbol));
        // When a lookup is found, its class parameter is typed `T` and the result `T`, `T?` or
        // `T[]`, so the editor infers the result from the class passed in.
        var lookup = LookupByClass(method);
        if (lookup is not null)
            text.Append($"---@generic {Generic}: {PlainTypeName(HandleOf(method.Results.First()))}\n");
        foreach (var input in method.Inputs)
        {
            string type = SymbolEqualityComparer.Default.Equals(input, lookup)
                ? Generic
                : TypeName(input.IsParams ? input.Type.Item() : input.Type);
            // An optional parameter may be nil already, which its name says.
            string optional = input.IsOptional ? "?" : "";
            text.Append(
                $"---@param {ParameterName(input)}{optional} {(input.IsOptional ? type.TrimEnd('?') : type)}\n"
            );
        }
        // Lua results are told apart by position, so ordinary results must stay ahead of the
        // outputs.
        foreach (var result in method.Results)
            text.Append($"---@return {(lookup is null ? TypeName(result) : GenericOf(result))}\n");
        foreach (var output in method.Outputs)
            text.Append($"---@return {TypeName(output.Type)} {ParameterName(output)}\n");
        string parameters = string.Join(", ", method.Inputs.Select(ParameterName));
        text.Append($"function {path}{(method.HasSelf ? ':' : '.')}{method.Name}({parameters}) end\n");
    }

    /// <summary>The class parameter of a method that gives an object, or a list, of the class it is given.</summary>
    private static IParameterSymbol? LookupByClass(BoundMember method)
    {
        // Outputs are not counted here. HandleOf unwraps lists, so a method returning a list of
        // handles qualifies too.
        var results = method.Results.ToList();
        return results.Count == 1 && HandleOf(results[0]).Kind() == ValueKind.Handle
            ? method.Inputs.FirstOrDefault(input => input.Type.Kind() == ValueKind.Class)
            : null;
    }

    private static ITypeSymbol HandleOf(ITypeSymbol result)
    {
        var type = result.WithoutNullable();
        return type.Kind() == ValueKind.List ? type.Item().WithoutNullable() : type;
    }

    private static string GenericOf(ITypeSymbol result) =>
        result.WithoutNullable().Kind() == ValueKind.List ? $"{Generic}[]"
        : result.IsNullable() ? $"{Generic}?"
        : Generic;

    private static string ParameterName(IParameterSymbol parameter) =>
        parameter.IsParams ? "..."
        : Keywords.Contains(parameter.Name) ? parameter.Name + "_"
        : parameter.Name;

    private static string TypeName(ITypeSymbol type)
    {
        string name = PlainTypeName(type.WithoutNullable());
        // Without the parentheses, the question mark after `fun(): integer` would apply to the
        // returned integer and not to the function.
        return !type.IsNullable() ? name
            : type.Kind() == ValueKind.Function ? $"({name})?"
            : $"{name}?";
    }

    /// <summary>
    /// Leaves out the nullability of the type itself and of list items, but map parts go through
    /// TypeName and keep theirs: a map from text to nullable integer lists becomes
    /// `table&lt;string, integer[]?&gt;`.
    /// </summary>
    private static string PlainTypeName(ITypeSymbol type) =>
        type.Kind() switch
        {
            ValueKind.Boolean => "boolean",
            ValueKind.Integer => "integer",
            ValueKind.Number => "number",
            ValueKind.Text or ValueKind.Bytes => "string",
            ValueKind.Class => "Velm.Class",
            ValueKind.Maths => $"Velm.{type.Name}",
            ValueKind.List => $"{PlainTypeName(type.Item().WithoutNullable())}[]",
            ValueKind.Map => $"table<{string.Join(", ", type.Parts().Select(TypeName))}>",
            ValueKind.Function => Signature(((INamedTypeSymbol)type).DelegateInvokeMethod!),
            ValueKind.Reference when type.Name == "LuaFunction" => "function",
            ValueKind.Reference when type.Name == "LuaTable" => "table",
            ValueKind.Enum or ValueKind.Handle => type.ScriptPath(),
            _ => "any",
        };

    private static string Signature(IMethodSymbol method) =>
        $"fun({string.Join(", ", method.Parameters.Select(each => $"{ParameterName(each)}: {TypeName(each.Type)}"))})"
        + (method.ReturnsVoid ? "" : $": {TypeName(method.ReturnType)}");

    /// <summary>
    /// Ends with its own line break, or is empty, so that a symbol without a summary leaves no bare
    /// `---` line.
    /// </summary>
    private static string Comment(ISymbol symbol) =>
        Summary(symbol) is { Length: > 0 } summary ? $"---{summary}\n" : "";

    /// <summary>Taken from the source text, since the compiler parses documentation only when asked to write it out.</summary>
    private static string Summary(ISymbol symbol)
    {
        // A field's or accessor's own syntax node does not carry the documentation, so the search
        // climbs to the enclosing member declaration. A partial type yields one text for each
        // declaration. A symbol with no source yields none, and the summary is then empty.
        var comments = symbol.DeclaringSyntaxReferences.Select(reference =>
            reference.GetSyntax().FirstAncestorOrSelf<MemberDeclarationSyntax>()?.GetLeadingTrivia().ToFullString()
        );
        string summary = SummaryTag.Match(string.Concat(comments)).Groups[1].Value;
        // Markup goes first, so that the gaps it leaves are merged as well. The result must be one
        // line, because a line break would end the annotation.
        return Gaps.Replace(Markup.Replace(summary, "$1"), " ").Trim();
    }
}
