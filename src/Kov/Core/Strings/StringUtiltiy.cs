namespace Kov.Core;

/// <summary>Text helpers for the reports.</summary>
public static class StringUtiltiy
{
    /// <summary>How often <paramref name="matchStr"/> occurs, not counting overlaps.</summary>
    public static int GetMatchStrCount(string? content, string? matchStr) =>
        string.IsNullOrEmpty(matchStr) ? 0 : content.AsSpan().Count(matchStr.AsSpan());
}
