using System.Buffers.Text;
using System.Text;
using System.Text.RegularExpressions;

namespace Kov.Content;

/// <summary>Unscrambles the answer of the audit query.</summary>
public static partial class DecodeUtility
{
    /// <summary>
    /// Undoes Base64, drops a digit and that many filler characters, and XORs the rest with the repeating key. Anything
    /// else is logged and gives empty text.
    /// </summary>
    public static string DecodeBase64(string base64Str, string key)
    {
        var text = Base64.IsValid(base64Str) ? Encoding.UTF8.GetString(Convert.FromBase64String(base64Str)) : "";
        if (text is not [>= '0' and <= '9', ..])
        {
            Log.Error($"Base64Decode fail:{text.AsSpan(0, Math.Min(1, text.Length))}");
            return "";
        }

        var filler = text[0] - '0';
        return string.Concat(
            text.Skip(1 + filler).Select((unit, i) => key.Length == 0 ? unit : (char)(unit ^ key[i % key.Length]))
        );
    }

    /// <summary>
    /// Turns each "%XX" into the character of that code, in one pass, so a decoded "%" never starts another escape.
    /// Each escape is one character: several are not joined into UTF-8.
    /// </summary>
    public static string UrlDecode(string s) =>
        Escape().Replace(s, match => ((char)Convert.ToByte(match.Value[1..], 16)).ToString());

    [GeneratedRegex("%[0-9a-fA-F]{2}")]
    private static partial Regex Escape();
}
