using System.Buffers;
using System.Collections.Concurrent;
using System.Net;

namespace Velm.IO;

/// <summary>
/// The half of a request that runs on the thread pool. It only fills a queue of chunks and then sets its outcome, so
/// that sinks and callers never meet another thread.
/// </summary>
internal sealed class HttpTransfer
{
    private const int ChunkSize = 64 * 1024;

    private static readonly string[] LocalSchemes = ["file://", "jar:file://"];
    private static readonly HttpClient Remote = CreateClient(useProxy: true);
    private static readonly HttpClient Loopback = CreateClient(useProxy: false);

    private readonly ConcurrentQueue<ArraySegment<byte>> chunks = new();
    private readonly CancellationTokenSource cancellation = new();
    private volatile HttpResult result;

    public HttpTransfer(HttpMethod method, string url, HttpBody? body, int timeoutSeconds) =>
        Task.Run(() => Run(method, url, body, timeoutSeconds));

    /// <summary>Set last: once it has left <see cref="HttpResult.InProgress"/>, nothing here changes any more.</summary>
    public HttpResult Result => result;

    public string? Error { get; private set; }

    public int StatusCode { get; private set; }

    /// <summary>The announced length of the body, 0 if none; known before the first chunk is queued.</summary>
    public long ExpectedLength { get; private set; }

    /// <summary>Takes the oldest chunk, which the caller gives back with <see cref="Recycle"/>.</summary>
    public bool TryTakeChunk(out ArraySegment<byte> chunk) => chunks.TryDequeue(out chunk);

    public static void Recycle(ArraySegment<byte> chunk) => ArrayPool<byte>.Shared.Return(chunk.Array!);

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

    private async Task Run(HttpMethod method, string url, HttpBody? body, int timeoutSeconds)
    {
        try
        {
            using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation.Token);
            if (timeoutSeconds > 0)
                deadline.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
            result =
                method == HttpMethod.Get && LocalPath(url) is { } path
                    ? await ReadFile(path, deadline.Token)
                    : await Fetch(method, new Uri(url), body, deadline.Token);
        }
        catch (Exception e)
        {
            Error = e is OperationCanceledException ? "Request timeout" : e.GetBaseException().Message;
            result = HttpResult.ConnectionError;
        }
    }

    private async Task<HttpResult> ReadFile(string path, CancellationToken token)
    {
        await using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        ExpectedLength = file.Length;
        await QueueChunks(file, token);
        return HttpResult.Success;
    }

    private async Task<HttpResult> Fetch(HttpMethod method, Uri uri, HttpBody? body, CancellationToken token)
    {
        using var request = new HttpRequestMessage(method, uri);
        if (body != null)
        {
            request.Content = new ByteArrayContent(body.Bytes);
            request.Content.Headers.Add("Content-Type", body.ContentType);
        }

        var client = uri.IsLoopback ? Loopback : Remote;
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token);
        StatusCode = (int)response.StatusCode;
        ExpectedLength = response.Content.Headers.ContentLength ?? 0;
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
            var buffer = ArrayPool<byte>.Shared.Rent(ChunkSize);
            var count = await source.ReadAsync(buffer, token);
            if (count == 0)
            {
                ArrayPool<byte>.Shared.Return(buffer);
                return;
            }
            chunks.Enqueue(new ArraySegment<byte>(buffer, 0, count));
        }
    }
}
