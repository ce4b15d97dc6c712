namespace Kov.App;

/// <summary>The sample markers that profiled scripts call. This client records none.</summary>
[LuaBound]
public static class LuaHostProfile
{
    public static void AddProfileBeginSample(string name) { }

    public static void AddProfileEndSample() { }
}
