namespace Kov.Packer;

/// <summary>Finds the name that a misspelt one was most likely meant to be.</summary>
public static class Spelling
{
    /// <summary>The known name nearest to <paramref name="name"/>, ignoring case, if it is near enough to be a slip.</summary>
    public static string? Nearest(string name, IEnumerable<string> known)
    {
        int most = Math.Max(1, name.Length / 3);
        string? nearest = null;
        foreach (var candidate in known)
        {
            int distance = Distance(name.ToLowerInvariant(), candidate.ToLowerInvariant());
            if (distance <= most && (distance < most || nearest is null))
                (nearest, most) = (candidate, distance);
        }
        return nearest;
    }

    /// <summary>"; did you mean "Button"?", or nothing.</summary>
    public static string Suggestion(string name, IEnumerable<string> known) =>
        Nearest(name, known) is { } nearest ? $"; did you mean \"{nearest}\"?" : "";

    // Letters added, dropped, changed or swapped with a neighbour.
    private static int Distance(string a, string b)
    {
        var rows = new int[3, b.Length + 1];
        for (int j = 0; j <= b.Length; j++)
            rows[0, j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            int row = i % 3,
                up = (i - 1) % 3,
                upper = (i + 1) % 3;
            rows[row, 0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int cost = a[i - 1] == b[j - 1] ? 0 : 1;
                int best = Math.Min(Math.Min(rows[up, j] + 1, rows[row, j - 1] + 1), rows[up, j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                    best = Math.Min(best, rows[upper, j - 2] + 1);
                rows[row, j] = best;
            }
        }
        return rows[a.Length % 3, b.Length];
    }
}
