/*
 * Pairs a raw close code with its reason; a code that the enum lacks, such as 4000, reads as
 * Unknown.
 */
namespace Kov.Net;

/// <summary>How a WebSocket ended.</summary>
internal readonly record struct CloseEventArgs(ushort Code, string Reason)
{
    public CloseEventArgs(CloseStatusCode status, string reason)
        : this((ushort)status, reason) { }

    public CloseStatusCode StatusCode =>
        Enum.IsDefined((CloseStatusCode)Code) ? (CloseStatusCode)Code : CloseStatusCode.Unknown;
}
