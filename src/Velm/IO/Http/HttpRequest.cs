using System.Text;

namespace Velm.IO;

/// <summary>
/// One HTTP exchange, polled from a routine: <c>yield return request.Send();</c>. A GET also reads local files,
/// addressed as "file://" or "jar:file://" followed by the plain path.
/// </summary>
public sealed class HttpRequest : IPending, IDisposable
{
    private readonly HttpMethod method;
    private readonly HttpBody? body;
    private HttpTransfer? transfer;
    private int frameSent;

    private HttpRequest(HttpMethod method, string url, HttpBody? body, DownloadSink? sink = null)
    {
        this.method = method;
        this.body = body;
        Url = url;
        Sink = sink ?? new BufferSink();
    }

    public string Url { get; }

    /// <summary>Seconds of wall-clock time that the whole exchange may take; 0 is no limit.</summary>
    public int Timeout { get; set; }

    public DownloadSink Sink { get; }

    /// <summary>Whether <see cref="Dispose"/> takes the sink with it. Clear it for a sink that outlives the request.</summary>
    public bool DisposesSink { get; set; } = true;

    /// <summary>Hands what has arrived to the sink. Never true in the frame of <see cref="Send"/>.</summary>
    public bool IsDone
    {
        get
        {
            if (transfer != null && Time.FrameCount != frameSent)
                Pump(transfer);
            return Result != HttpResult.InProgress;
        }
    }

    /// <summary>The outcome, as of the last time <see cref="IsDone"/> was asked.</summary>
    public HttpResult Result { get; private set; }

    public bool Succeeded => Result == HttpResult.Success;

    /// <summary>Why the request failed; empty otherwise.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The answer's HTTP status; 0 when no server answered.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Bytes of the body that the sink has taken.</summary>
    public int DownloadedBytes { get; private set; }

    /// <summary>The body; valid until the sink is disposed.</summary>
    public ReadOnlySpan<byte> Bytes => Sink.Data.Span;

    public string Text => Sink.Text;

    public static HttpRequest Get(string url, DownloadSink? sink = null) => new(HttpMethod.Get, url, null, sink);

    /// <summary>Posts a text, form-encoded as a whole. An empty text sends no body.</summary>
    public static HttpRequest Post(string url, string? text)
    {
        var bytes = Encoding.ASCII.GetBytes(HttpForm.Escape(text ?? ""));
        return new(HttpMethod.Post, url, bytes.Length == 0 ? null : new HttpBody(bytes, HttpForm.UrlEncoded));
    }

    public static HttpRequest Post(string url, HttpForm form) => new(HttpMethod.Post, url, form.Encode());

    public static HttpRequest Put(string url, byte[] bytes) =>
        new(HttpMethod.Put, url, new HttpBody(bytes, "application/octet-stream"));

    /// <summary>Starts the exchange. A bad address is a failed request, not an exception.</summary>
    public HttpRequest Send()
    {
        if (transfer != null || Result != HttpResult.InProgress)
            throw new InvalidOperationException("A request is sent only once.");
        frameSent = Time.FrameCount;
        transfer = new HttpTransfer(method, Url, body, Timeout);
        return this;
    }

    /// <summary>Aborts the request if it is still running.</summary>
    public void Dispose()
    {
        if (Result == HttpResult.InProgress)
            Finish(HttpResult.ConnectionError, "Request aborted");
        if (DisposesSink)
            Sink.Dispose();
    }

    private void Pump(HttpTransfer running)
    {
        // Read before the chunks: an outcome seen now means that the queue already holds the last of them.
        var outcome = running.Result;
        StatusCode = running.StatusCode;

        if (!DeliverChunks(running) || (outcome == HttpResult.Success && !Sink.Complete()))
            Finish(HttpResult.DataProcessingError, "The received data could not be processed");
        else if (outcome != HttpResult.InProgress)
            Finish(outcome, running.Error ?? "");
    }

    private bool DeliverChunks(HttpTransfer running)
    {
        while (running.TryTakeChunk(out var chunk))
        {
            if (DownloadedBytes == 0)
                Sink.Expect(running.ExpectedLength);
            var accepted = Sink.ReceiveData(chunk);
            HttpTransfer.Recycle(chunk);
            if (!accepted)
                return false;
            DownloadedBytes += chunk.Count;
        }
        return true;
    }

    private void Finish(HttpResult result, string error)
    {
        transfer?.Abort();
        transfer = null;
        Result = result;
        Error = error;
    }
}
