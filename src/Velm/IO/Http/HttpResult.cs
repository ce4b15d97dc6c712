namespace Velm.IO;

/// <summary>How an <see cref="HttpRequest"/> ended.</summary>
public enum HttpResult
{
    InProgress,
    Success,

    /// <summary>No complete answer: refused, cut off, timed out, aborted, or a local file that can't be read.</summary>
    ConnectionError,

    /// <summary>The server answered with a status other than 2xx.</summary>
    ProtocolError,

    /// <summary>The sink refused the body.</summary>
    DataProcessingError,
}
