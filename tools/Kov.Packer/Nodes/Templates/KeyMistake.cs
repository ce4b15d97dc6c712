using System.Text.RegularExpressions;

namespace Kov.Packer;

/// <summary>A mistake in one key of a template, which the packer then finds in the file to give its line.</summary>
internal static class KeyMistake
{
    private const string KeyEntry = "key";
    private const string NodeEntry = "node";

    public static InvalidDataException Of(string key, string message, Exception? cause = null) =>
        new(message, cause) { Data = { [KeyEntry] = key } };

    /// <summary>Whether a key inside the one at hand was blamed already, which is the nearer place.</summary>
    public static bool IsKeyed(Exception error) => Find(error) is not null;

    /// <summary>Names the node that has the key, unless one was named already.</summary>
    public static void InNode(Exception error, string node)
    {
        if (Find(error) is { } mistake && !mistake.Data.Contains(NodeEntry))
            mistake.Data[NodeEntry] = node;
    }

    /// <summary>The line of the key in the template's text, after the node's name where that is written; or null.</summary>
    public static int? LineIn(Exception error, string text)
    {
        if (Find(error) is not { } mistake)
            return null;
        string key = $"\"{mistake.Data[KeyEntry]}\"";
        int from = mistake.Data[NodeEntry] is string node ? NodeAt(text, node) : -1;
        int at = text.IndexOf(key, Math.Max(from, 0), StringComparison.Ordinal);
        if (at < 0 && from >= 0)
            at = text.IndexOf(key, StringComparison.Ordinal);
        return at < 0 ? null : 1 + text.AsSpan(0, at).Count('\n');
    }

    // Where the node is named, rather than where another node's settings mention it.
    private static int NodeAt(string text, string node)
    {
        var named = Regex.Match(text, $"\"name\"\\s*:\\s*\"{Regex.Escape(node)}\"");
        return named.Success ? named.Index : text.IndexOf($"\"{node}\"", StringComparison.Ordinal);
    }

    private static Exception? Find(Exception? error)
    {
        for (; error is not null; error = error.InnerException)
        {
            if (error.Data.Contains(KeyEntry))
                return error;
        }
        return null;
    }
}
