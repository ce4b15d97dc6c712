using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;

namespace Velm.IO;

/// <summary>
/// The half of a request that runs on the thread pool. It only fills a queue of chunks and then sets its outcome, so
/// that sinks and callers never meet another thread.
/// </summary>
internal sealed class HttpTransfer
{
    /// <summary>The error of a transfer that ran out of time, or was aborted.</summary>
    public const string TimedOut = "Request timeout";

    private static readonly string[] LocalSchemes = ["file://", "jar:file://"];
    private static readonly HttpClient Remote = CreateClient(useProxy: true);
    private static readonly HttpClient Loopback = CreateClient(useProxy: false);

    private readonly ConcurrentQueue<ArraySegment<byte>> chunks = new();
    private readonly CancellationTokenSource cancellation = new();
    private volatile HttpResult result;
    private volatile bool hasHeaders;

    /// <param name="resumeFrom">Above 0, asks for the body from that byte on.</param>
    public HttpTransfer(HttpMethod method, string url, HttpBody? body, int timeoutSeconds, long resumeFrom = 0) =>
        Task.Run(() => Run(method, url, body, timeoutSeconds, resumeFrom));

    /// <summary>Set last: once it has left <see cref="HttpResult.InProgress"/>, nothing here changes any more.</summary>
    public HttpResult Result => result;

    public string? Error { get; private set; }

    public int StatusCode { get; private set; }

    /// <summary>The announced length of the body, 0 if none; known before the first chunk is queued.</summary>
    public long ExpectedLength { get; private set; }

    /// <summary>Where the body that a 206 answer carries begins in the file; null for a whole body.</summary>
    public long? RangeStart { get; private set; }

    /// <summary>Whether the status, lengths and range are known. Always so before the first chunk.</summary>
    public bool HasHeaders => hasHeaders;

    /// <summary>Takes the oldest chunk, which the caller gives back with <see cref="Recycle"/>.</summary>
    public bool TryTakeChunk(out ArraySegment<byte> chunk) => chunks.TryDequeue(out chunk);

    public static void Recycle(ArraySegment<byte> chunk) => ChunkPool.Downloads.Give(chunk.Array!);

    public void Abort()
    {
        if (result == HttpResult.InProgress)
            cancellation.Cancel();
    }

    private static HttpClient CreateClient(bool useProxy) =>
        new(
            new SocketsHttpHandler
            {
                // Callers compare byte counts with the sizes of files, so nothing is decoded on the way.
                AutomaticDecompression = DecompressionMethods.None,
                UseProxy = useProxy,
                UseCookies = false,
                PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            }
        )
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };

    private static string? LocalPath(string url) =>
        Array.Find(LocalSchemes, scheme => url.StartsWith(scheme, StringComparison.Ordinal)) is { } found
            ? url[found.Length..]
            : null;

    private async Task Run(HttpMethod method, string url, HttpBody? body, int timeoutSeconds, long resumeFrom)
    {
        try
        {
            using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation.Token);
            if (timeoutSeconds > 0)
                deadline.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
            result =
                method == HttpMethod.Get && LocalPath(url) is { } path
                    ? await ReadFile(path, deadline.Token)
                    : await Fetch(method, new Uri(url), body, resumeFrom, deadline.Token);
        }
        catch (Exception e)
        {
            Error = e is OperationCanceledException ? TimedOut : e.GetBaseException().Message;
            result = HttpResult.ConnectionError;
        }
    }

    private async Task<HttpResult> ReadFile(string path, CancellationToken token)
    {
        await using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        ExpectedLength = file.Length;
        hasHeaders = true;
        await QueueChunks(file, token);
        return HttpResult.Success;
    }

    private async Task<HttpResult> Fetch(
        HttpMethod method,
        Uri uri,
        HttpBody? body,
        long resumeFrom,
        CancellationToken token
    )
    {
        using var request = new HttpRequestMessage(method, uri);
        if (resumeFrom > 0)
            request.Headers.Range = new RangeHeaderValue(resumeFrom, null);
        if (body != null)
        {
            request.Content = new ByteArrayContent(body.Bytes);
            request.Content.Headers.Add("Content-Type", body.ContentType);
        }

        var client = uri.IsLoopback ? Loopback : Remote;
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token);
        StatusCode = (int)response.StatusCode;
        ExpectedLength = response.Content.Headers.ContentLength ?? 0;
        if (response.StatusCode == HttpStatusCode.PartialContent)
            RangeStart = response.Content.Headers.ContentRange?.From;
        hasHeaders = true;
        await QueueChunks(await response.Content.ReadAsStreamAsync(token), token);
        if (response.IsSuccessStatusCode)
            return HttpResult.Success;

        Error = $"HTTP {StatusCode} {response.ReasonPhrase}";
        return HttpResult.ProtocolError;
    }

    private async Task QueueChunks(Stream source, CancellationToken token)
    {
        while (true)
        {
            var buffer = ChunkPool.Downloads.Take();
            var count = await source.ReadAsync(buffer, token);
            if (count == 0)
            {
                ChunkPool.Downloads.Give(buffer);
                return;
            }
            chunks.Enqueue(new ArraySegment<byte>(buffer, 0, count));
        }
    }
}
