namespace Velm.Lua.Tests;

/// <summary>A class that binds one member and inherits the rest.</summary>
public class Heir : Probe
{
    [LuaBound]
    public int Own => 1;

    public int Unmarked => 2;
}
