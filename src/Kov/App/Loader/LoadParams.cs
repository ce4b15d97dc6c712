namespace Kov.App;

/// <summary>What a start-up depends on, from the channel's settings and the device.</summary>
public sealed record LoadParams
{
    /// <summary>Tried in order, unless there is an audit address.</summary>
    public string[] queryUrls { get; init; } = [];

    /// <summary>An address whose answer is scrambled with <see cref="auditKey"/>; empty when there is none.</summary>
    public string auditQueryUrl { get; init; } = "";

    public string auditKey { get; init; } = "";

    /// <summary>Replaces the CDN addresses of the query's answer; empty when they hold.</summary>
    public string overrideUpdateUrl { get; init; } = "";

    public bool useDxt { get; init; }
    public bool isMobileWeb { get; init; }
}
