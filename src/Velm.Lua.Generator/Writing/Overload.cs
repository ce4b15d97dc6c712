using Microsoft.CodeAnalysis;

namespace Velm.Lua.Generator;

/// <summary>One of a name's methods, with the numbers of arguments it takes, the object included.</summary>
internal sealed class Overload
{
    public Overload(BoundMember member)
    {
        Member = member;
        Inputs = [.. member.Inputs];
        int self = member.HasSelf ? 1 : 0;
        Least = self + Inputs.FindLastIndex(input => !MayBeLeftOut(input)) + 1;
        Most = Inputs.Any(input => input.IsParams) ? int.MaxValue : self + Inputs.Count;
    }

    public BoundMember Member { get; }
    public List<IParameterSymbol> Inputs { get; }
    public int Least { get; }
    public int Most { get; }

    /// <summary>Sorts overloads so that, of two that could take the same arguments, the pickier is tried first.</summary>
    public string Rank => string.Concat(Inputs.Select(input => RankOf(input.Type.WithoutNullable())));

    public static bool MayBeLeftOut(IParameterSymbol input) =>
        input.IsOptional || input.IsParams || input.Type.IsNullable();

    public bool Overlaps(Overload other) => Least <= other.Most && other.Least <= Most;

    private static string RankOf(ITypeSymbol type)
    {
        const int DeepestClass = 99;
        int withinKind =
            type.Kind() == ValueKind.Maths
                ? Array.IndexOf(ValueKinds.Maths, type.PlainName())
                : DeepestClass - type.Ancestry().Count();
        return $"{(int)type.Kind():00}{withinKind:00}";
    }
}
