namespace Velm.Lua.Tests;

/// <summary>A bound class of methods only, with no getters or setters.</summary>
[LuaBound]
public class Tally
{
    private int total;

    public void Add(int amount, int times = 1) => total += amount * times;

    public int Total() => total;
}
