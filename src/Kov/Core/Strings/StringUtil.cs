using System.Text;

namespace Kov.Core;

/// <summary>Text helpers for scripts and the channel agent.</summary>
public static class StringUtil
{
    /// <summary>The length in UTF-16 code units, where Lua's own length counts bytes.</summary>
    [LuaBound]
    public static int GetCharacterCount(string text) => text.Length;

    public static string ToBase64Str(string str) => Convert.ToBase64String(Encoding.UTF8.GetBytes(str));
}
