namespace Velm.Lua;

/// <summary>
/// Tells the script reference that scripts always find a value here, though the host may find none: before scripts
/// run, or after they have stopped.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, Inherited = false)]
public sealed class LuaNeverNilAttribute : Attribute;
