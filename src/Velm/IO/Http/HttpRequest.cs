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

    /// <summary>The bytes that the sink already holds from an earlier request for the same file.</summary>
    private int resumeFrom;
    private bool hasBegunBody;
    private double lastProgress;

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

    /// <summary>Seconds that may pass without a byte of the answer before the exchange is given up; 0 is no limit.</summary>
    public int IdleTimeout { get; set; }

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

    /// <summary>
    /// Whether this request failed part way through a body that a server sent in full or from a range, so that a
    /// later request can go on from where it stopped.
    /// </summary>
    public bool CanResume =>
        Result == HttpResult.ConnectionError
        && DownloadedBytes > 0
        && StatusCode is 200 or 206
        && method == HttpMethod.Get;

    public static HttpRequest Get(string url, DownloadSink? sink = null) => new(HttpMethod.Get, url, null, sink);

    /// <summary>
    /// A GET for the rest of the body that <paramref name="failed"/> got part of, with a range request. It takes over
    /// the sink and the limits of the failed request. A server that answers with the whole body instead is heard too:
    /// the sink then starts again.
    /// </summary>
    public static HttpRequest Resume(HttpRequest failed)
    {
        if (!failed.CanResume)
            throw new InvalidOperationException("Only a GET that was cut off part way through a body resumes.");
        var request = new HttpRequest(HttpMethod.Get, failed.Url, null, failed.Sink)
        {
            Timeout = failed.Timeout,
            IdleTimeout = failed.IdleTimeout,
            DisposesSink = failed.DisposesSink,
            resumeFrom = failed.DownloadedBytes,
            DownloadedBytes = failed.DownloadedBytes,
        };
        failed.DisposesSink = false;
        return request;
    }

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
        lastProgress = Time.PreciseRealSeconds;
        transfer = new HttpTransfer(method, Url, body, Timeout, resumeFrom);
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

        if (!hasBegunBody && running.HasHeaders)
            BeginBody(running);
        if (!DeliverChunks(running) || (outcome == HttpResult.Success && !Sink.Complete()))
            Finish(HttpResult.DataProcessingError, "The received data could not be processed");
        else if (outcome != HttpResult.InProgress)
            Finish(outcome, EndError(running));
        else if (IdleTimeout > 0 && Time.PreciseRealSeconds - lastProgress >= IdleTimeout)
            GiveUpIdle();
    }

    private void GiveUpIdle()
    {
        Log.Warning(
            $"[HttpRequest] Nothing arrived for {IdleTimeout} s from {Url}, with {DownloadedBytes} bytes here; the attempt ends"
        );
        Finish(HttpResult.ConnectionError, $"Nothing arrived for {IdleTimeout} s");
    }

    private string EndError(HttpTransfer running)
    {
        if (running.Error is not { } error)
            return "";
        if (running.Result == HttpResult.ConnectionError && Timeout > 0 && error == HttpTransfer.TimedOut)
            Log.Warning($"[HttpRequest] {Url} ran out of its {Timeout} s with {DownloadedBytes} bytes here");
        return error;
    }

    /// <summary>Goes on from the bytes that the sink holds, unless the server sent the whole body again.</summary>
    private void BeginBody(HttpTransfer running)
    {
        hasBegunBody = true;
        if (resumeFrom > 0 && (running.StatusCode != 206 || running.RangeStart != resumeFrom))
        {
            Sink.Rewind();
            DownloadedBytes = 0;
        }
        if (DownloadedBytes == 0)
            Sink.Expect(running.ExpectedLength);
    }

    private bool DeliverChunks(HttpTransfer running)
    {
        while (running.TryTakeChunk(out var chunk))
        {
            lastProgress = Time.PreciseRealSeconds;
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
