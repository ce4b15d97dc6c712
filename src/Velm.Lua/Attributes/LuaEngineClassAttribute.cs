namespace Velm.Lua;

/// <summary>
/// Binds a type of the engine layer, which itself knows nothing of Lua, into the script module <c>Velm</c>. Every
/// public member whose types can cross is bound, unless <see cref="Only"/> or <see cref="Except"/> says otherwise.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class LuaEngineClassAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;

    /// <summary>The only members to bind, separated by blanks. Constructors are named <c>New</c>.</summary>
    public string? Only { get; set; }

    /// <summary>Members to leave out, separated by blanks.</summary>
    public string? Except { get; set; }

    /// <summary>
    /// Methods that scripts call through the compiler's foreign calls, which cost a fraction of an ordinary call:
    /// instance methods of one to four float or double parameters and no results, which never call a script.
    /// </summary>
    public string? Fast { get; set; }
}
