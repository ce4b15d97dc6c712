using System.Text;
using Microsoft.AspNetCore.Http;

namespace Kov.DevServer;

/// <summary>The latest requests, in the order they arrived. Safe from any thread.</summary>
public sealed class RequestLog
{
    /// <summary>Keeps a server that runs for days from growing without end.</summary>
    private const int Capacity = 10_000;
    private const int LongestKeptBody = 64 * 1024;

    private readonly Queue<Request> requests = new();
    private readonly Lock gate = new();

    /// <summary>Requests that have arrived and are not answered yet.</summary>
    public int Waiting { get; private set; }

    /// <summary>The highest that <see cref="Waiting"/> has been since the last <see cref="Clear"/>.</summary>
    public int MostAtOnce { get; private set; }

    /// <summary>The requests whose path contains <paramref name="pathPart"/>.</summary>
    public List<Request> For(string pathPart = "")
    {
        lock (gate)
            return [.. requests.Where(request => request.Path.Contains(pathPart))];
    }

    public int Count(string pathPart = "") => For(pathPart).Count;

    public void Clear()
    {
        lock (gate)
        {
            requests.Clear();
            MostAtOnce = Waiting;
        }
    }

    internal async Task<Visit> Begin(HttpRequest incoming)
    {
        var body = new MemoryStream();
        await incoming.Body.CopyToAsync(body);
        body.Position = 0;
        incoming.Body = body;

        var text = Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)Math.Min(body.Length, LongestKeptBody));
        var request = new Request(incoming.Method, incoming.Path.Value ?? "", incoming.QueryString.Value ?? "", text);
        lock (gate)
        {
            if (requests.Count == Capacity)
                requests.Dequeue();
            requests.Enqueue(request);
            MostAtOnce = Math.Max(MostAtOnce, ++Waiting);
        }
        return new Visit(this, request);
    }

    /// <param name="Query">With its "?", or empty.</param>
    public sealed record Request(string Method, string Path, string Query, string Body);

    /// <summary>Counts a request as waiting until it is first disposed.</summary>
    internal sealed class Visit(RequestLog log, Request request) : IDisposable
    {
        private bool isOver;

        public Request Request => request;

        public void Dispose()
        {
            lock (log.gate)
                log.Waiting -= isOver ? 0 : 1;
            isOver = true;
        }
    }
}
