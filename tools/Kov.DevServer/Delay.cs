using System.Globalization;

namespace Kov.DevServer;

/// <summary>
/// A delay asked for on the command line, as "TEXT=SECONDS": every request whose path contains the text is answered
/// that much later, as from a slow CDN, so that a game can be watched while it waits.
/// </summary>
public sealed record Delay(string PathPart, TimeSpan Length)
{
    /// <summary>The longest delay taken: a longer one would look like a server that hangs.</summary>
    public static readonly TimeSpan Longest = TimeSpan.FromMinutes(10);

    public static Delay? Parse(string text) =>
        text.LastIndexOf('=') is var at and > 0
        && double.TryParse(text[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
        && seconds >= 0
        && seconds <= Longest.TotalSeconds
            ? new Delay(text[..at], TimeSpan.FromSeconds(seconds))
            : null;

    /// <summary>Delays the requests of the path from now on, until the handle is disposed.</summary>
    public IDisposable Apply(Faults faults) => faults.Slow(PathPart, Length);
}
