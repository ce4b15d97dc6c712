namespace Velm.Graphics;

/// <summary>Values and keywords that every shader sees. They stay as set across cameras and frames.</summary>
public static class ShaderGlobals
{
    private static bool[] keywords = [];

    /// <summary>The values that apply where neither a property block nor a material has its own.</summary>
    public static MaterialPropertyBlock Values { get; } = new();

    public static void SetKeyword(string name, bool enabled) => SetKeyword(ShaderIds.Of(name), enabled);

    public static void SetKeyword(int id, bool enabled)
    {
        if (id >= keywords.Length)
            Array.Resize(ref keywords, id * 2 + 1);
        keywords[id] = enabled;
    }

    public static bool IsKeywordEnabled(string name) => IsKeywordEnabled(ShaderIds.Of(name));

    public static bool IsKeywordEnabled(int id) => id < keywords.Length && keywords[id];

    internal static void Reset()
    {
        Values.Clear();
        Array.Clear(keywords);
    }
}
