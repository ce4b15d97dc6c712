using System.Diagnostics.CodeAnalysis;

namespace Velm.IO;

/// <summary>The one check for names that come from outside and are about to become file paths.</summary>
public static class SafePath
{
    private static readonly char[] Separators = ['/', '\\'];

    /// <summary>
    /// Joins <paramref name="relative"/> to <paramref name="root"/>. False for a name that is empty, rooted, holds a
    /// NUL or a ".." step, or names the root itself.
    /// </summary>
    public static bool TryCombine(string root, string? relative, [NotNullWhen(true)] out string? path)
    {
        path = root.Length > 0 && StaysInside(relative) ? Path.GetFullPath(Path.Join(root, relative)) : null;
        return path != null;
    }

    private static bool StaysInside(ReadOnlySpan<char> relative)
    {
        if (relative.IsEmpty || relative.Contains('\0') || relative[0] == '\\' || Path.IsPathRooted(relative))
            return false;

        var namesSomething = false;
        foreach (var range in relative.SplitAny(Separators))
        {
            var step = relative[range];
            if (step is "..")
                return false;
            namesSomething |= step is not ("" or ".");
        }
        return namesSomething;
    }
}
