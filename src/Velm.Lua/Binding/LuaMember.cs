namespace Velm.Lua;

/// <summary>A host function with the name that errors give it, such as "Transform.SetParent".</summary>
internal sealed record LuaMember(string Name, LuaCallback Body, LuaMemberKind Kind = LuaMemberKind.Function)
{
    /// <summary>The same command for foreign calls, if it has one; <see cref="Body"/> serves whatever that refuses.</summary>
    public LuaFastCallback? Fast { get; init; }

    /// <summary>How many numbers a command takes after the object, and <see cref="Fast"/> with it.</summary>
    public int Arity { get; init; }

    /// <summary>The text of the Lua error for an exception that left the body.</summary>
    public string Explain(Exception exception) =>
        exception is LuaConversionException { Argument: > 0 } mismatch
            ? $"{Name}: bad {ArgumentName(mismatch.Argument)} ({mismatch.Message})"
            : $"{Name}: {exception.Message}";

    private string ArgumentName(int position) =>
        (Kind, position) switch
        {
            (LuaMemberKind.Function, _) => $"argument #{position}",
            (_, 1) => "self",
            (LuaMemberKind.Setter, _) => "value",
            _ => $"argument #{position - 1}",
        };
}
