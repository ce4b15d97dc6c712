/*
 * Turns a group of members into the C# text of one host function. Body picks the form from the
 * first member: a getter, an assignment, a single call, or a chain of tests from ChooseOverload
 * that ends in a throw. Arguments are numbered from 1, and the object, if there is one, is
 * argument 1. Converts adds type names to Converted while text is built, so that set is complete
 * only after the last Body call.
 */
using System.Globalization;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Velm.Lua.Generator;

/// <summary>Writes the statements of a host function of <paramref name="target"/>, in which <c>c</c> is the call.</summary>
internal sealed class MemberWriter(ITypeSymbol target)
{
    /// <summary>The types whose converters the bodies written so far use, by their code.</summary>
    public SortedSet<string> Converted { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The list must not be empty, and for getters and setters only its first member is written.
    /// Accessor methods of override classes have such a role but a method symbol, so the Call arm
    /// must catch them before the property arms. Setting a float field Speed of a class Ship gives:
    /// var self = c.Self&lt;global::Ship&gt;(); self.@Speed = c.Float(2);
    /// </summary>
    public string Body(List<BoundMember> members) =>
        members[0].Role switch
        {
            MemberRole.Call => members.Count == 1 ? Call(members[0]) : ChooseOverload(members),
            _ when members[0].Symbol is IMethodSymbol => Call(members[0]),
            MemberRole.Setter =>
                $"{TakeSelf(members[0])}{Access(members[0])} = {Read(members[0].Type, 2, IsClearable(members[0].Type))};",
            _ => TakeSelf(members[0]) + Getter(members[0]),
        };

    /// <summary>Nil clears it; a text of characters is then empty.</summary>
    private static bool IsClearable(ITypeSymbol type) =>
        type.IsNullable() || type.Kind() == ValueKind.Function || (type.IsRefLikeType && type.Kind() == ValueKind.Text);

    /// <summary>
    /// A struct is taken by reference, since a setter would otherwise change only a local copy.
    /// </summary>
    private string TakeSelf(BoundMember member) =>
        !member.HasSelf ? ""
        : target.IsValueType ? $"ref var self = ref c.SelfValue<{target.Code()}>(); "
        : $"var self = c.Self<{target.Code()}>(); ";

    /// <summary>
    /// The @ allows member names that are C# keywords.
    /// </summary>
    private static string Access(BoundMember member) =>
        $"{(member.Symbol.IsStatic ? member.Symbol.ContainingType.Code() : "self")}.@{member.Symbol.Name}";

    private string Getter(BoundMember member)
    {
        string access = Access(member);
        // Outside its class an event allows only += and -=, so it is handed over as a pair of
        // lambdas.
        return member.Symbol is IEventSymbol
            ? $"c.ReturnEvent(global::Velm.Lua.LuaEvent.Of<{member.Type.Code()}>(h => {access} += h, h => {access} -= h), {Owner(member)});"
            : Return(member, member.Type, access);
    }

    /// <summary>Types are compared only where the number of arguments leaves a choice; the last candidate reports what is wrong.</summary>
    private string ChooseOverload(List<BoundMember> members)
    {
        // Instance methods Move(float) and Move(Vector3) both take two arguments, object included.
        // Number ranks before Maths, so the float branch comes first, with type tests; the Vector3
        // branch has no rival after it, tests only the count and leaves a wrong type to its own
        // reads.
        var overloads = members
            .Select(member => new Overload(member))
            .OrderBy(each => each.Rank, StringComparer.Ordinal)
            .ToList();
        var branches = overloads.Select(
            (overload, i) =>
            {
                string test = $"c.Count is >= {overload.Least} and <= {overload.Most}";
                if (overloads.Skip(i + 1).Any(overload.Overlaps))
                    test += string.Concat(TypeTests(overload).Select(each => $" && {each}"));
                return $"if ({test}) {{ {Call(overload.Member)} }} else ";
            }
        );
        return string.Concat(branches) + "throw c.NoOverload();";
    }

    /// <summary>
    /// Positions must match those that Call reads. A params array is tested by its item type, at
    /// its first position only.
    /// </summary>
    private IEnumerable<string> TypeTests(Overload overload)
    {
        int position = 0;
        if (overload.Member.HasSelf)
            yield return $"c.Is<{Converts(target.Code())}>({++position})";
        foreach (var input in overload.Inputs)
        {
            string type = Converts(input.IsParams ? input.Type.Item().Code() : ConvertedType(input.Type));
            yield return $"c.{(Overload.MayBeLeftOut(input) ? "IsOptional" : "Is")}<{type}>({++position})";
        }
    }

    private string Call(BoundMember member)
    {
        string before = TakeSelf(member);
        List<string> arguments = member.TakesSelf ? ["self"] : [];
        int position = member.HasSelf ? 2 : 1;
        // An out parameter uses up no position, and a ref one is read into a local beforehand,
        // because ref needs a variable. An instance method Find(int id, out float far) is called
        // as self.@Find(c.Get<int>(2), out float p1).
        foreach (var parameter in member.Method.Parameters.Skip(arguments.Count))
        {
            string local = Local(parameter);
            if (parameter.RefKind == RefKind.Ref)
                before += $"var {local} = {Argument(parameter, position++)}; ";
            arguments.Add(
                parameter.RefKind switch
                {
                    RefKind.Out => $"out {parameter.Type.Code()} {local}",
                    RefKind.Ref => $"ref {local}",
                    _ => Argument(parameter, position++),
                }
            );
        }

        string callee =
            member.Method.MethodKind == MethodKind.Constructor ? $"new {member.Type.Code()}" : Access(member);
        string outputs = string.Concat(
            member.Outputs.Select(output => " " + Return(member, output.Type, Local(output)))
        );
        return before + Results(member, $"{callee}({string.Join(", ", arguments)})") + outputs;
    }

    private static string Local(IParameterSymbol parameter) => $"p{parameter.Ordinal}";

    private string Results(BoundMember member, string call)
    {
        // Roslyn says that a constructor returns void, so it needs its own test or the new object
        // would not be returned. Several results are items of one tuple, held in r so that the
        // call runs once.
        var results =
            member.Method.ReturnsVoid && member.Method.MethodKind != MethodKind.Constructor
                ? []
                : member.Results.ToList();
        return results.Count switch
        {
            0 => $"{call};",
            1 => Return(member, results[0], call),
            _ => $"var r = {call}; "
                + string.Join(" ", results.Select((type, i) => Return(member, type, $"r.Item{i + 1}"))),
        };
    }

    /// <summary>
    /// Ref structs are handled first, so that none becomes the type argument of c.Return: a
    /// ReadOnlySpan&lt;int&gt; is copied and returned as int[].
    /// </summary>
    private string Return(BoundMember member, ITypeSymbol type, string value) =>
        type switch
        {
            { IsRefLikeType: true } => type.Kind() switch
            {
                ValueKind.Bytes => $"c.ReturnBytes({value});",
                ValueKind.Text => $"c.ReturnText({value});",
                _ => $"c.Return<{Converts(type.Item().Code() + "[]")}>({value}.ToArray());",
            },
            _ when type.WithoutNullable().Is(KnownNames.Tween) => $"c.ReturnTween({value}, {Owner(member)});",
            _ when type.Inherits(KnownNames.Listeners) => $"c.ReturnEvent({value}, {Owner(member)});",
            _ => $"c.Return<{Converts(type.Code())}>({value});",
        };

    /// <summary>Notes that a body converts the type, so that its converter is made with the class.</summary>
    private string Converts(string type)
    {
        Converted.Add(type);
        return type;
    }

    private static string Owner(BoundMember member) => member.HasSelf ? "self" : "null";

    /// <summary>
    /// A null default falls to the last arm, where the read is optional. Other defaults are cast,
    /// because Roslyn gives an enum's default as its number; the inner brackets keep
    /// (global::Mode)(-1) from being parsed as a subtraction.
    /// </summary>
    private string Argument(IParameterSymbol parameter, int position) =>
        parameter switch
        {
            { IsParams: true } => $"c.Rest<{Converts(parameter.Type.Item().Code())}>({position})",
            { HasExplicitDefaultValue: true, ExplicitDefaultValue: { } fallback } =>
                $"c.Optional<{Converts(parameter.Type.Code())}>({position}, ({parameter.Type.Code()})({Literal(fallback)}))",
            _ => Read(parameter.Type, position, Overload.MayBeLeftOut(parameter)),
        };

    /// <summary>
    /// Optional is settled before the shortcuts for floats and bytes: a ReadOnlySpan&lt;byte&gt;
    /// that may be left out is read as byte[] through c.Optional, a required one through c.Bytes.
    /// </summary>
    private string Read(ITypeSymbol type, int position, bool optional) =>
        type switch
        {
            // Characters are read without a string made of them.
            { IsRefLikeType: true } when type.Kind() == ValueKind.Text => optional
                ? $"c.OptionalCharacters({position})"
                : $"c.Characters({position})",
            _ when optional => $"c.Optional<{Converts(ConvertedType(type))}>({position})",
            { SpecialType: SpecialType.System_Single } => $"c.Float({position})",
            { IsRefLikeType: true } when type.Kind() == ValueKind.Bytes => $"c.Bytes({position})",
            _ => $"c.Get<{Converts(ConvertedType(type))}>({position})",
        };

    /// <summary>A span is read as a text or an array.</summary>
    private static string ConvertedType(ITypeSymbol type) =>
        !type.IsRefLikeType ? type.Code()
        : type.Kind() == ValueKind.Text ? "string"
        : $"{type.Item().Code()}[]";

    /// <summary>
    /// A float is written as the double it equals, 0.1f as 0.10000000149011612d, and the cast in
    /// Argument brings back the same float. NaN and the infinities have no literal, so their
    /// constants are named. The invariant culture keeps decimal commas out of the code.
    /// </summary>
    private static string Literal(object value) =>
        value switch
        {
            float number => Literal((double)number),
            double.NaN => "double.NaN",
            double.PositiveInfinity => "double.PositiveInfinity",
            double.NegativeInfinity => "double.NegativeInfinity",
            double number => number.ToString("R", CultureInfo.InvariantCulture) + "d",
            _ => SymbolDisplay.FormatPrimitive(value, quoteStrings: true, useHexadecimalNumbers: false)!,
        };
}
