namespace Kov.Host;

/// <summary>The page SDK's answer to a request.</summary>
public sealed class TQJSCallback
{
    public string? callbackId;

    /// <summary>"complete" calls the callback and keeps it, "delete" drops it, anything else calls it once.</summary>
    public string? type;
    public string? res;
}
