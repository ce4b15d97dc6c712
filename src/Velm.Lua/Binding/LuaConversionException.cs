namespace Velm.Lua;

/// <summary>A Lua value is not what the host needs.</summary>
internal sealed class LuaConversionException(string message) : Exception(message)
{
    /// <summary>The stack position of the argument it came from; 0 when it is about no single argument.</summary>
    public int Argument { get; set; }
}
