namespace Velm.Lua.Generator;

/// <summary>What a script does with a member.</summary>
internal enum MemberRole
{
    Call,
    Getter,
    Setter,
}
