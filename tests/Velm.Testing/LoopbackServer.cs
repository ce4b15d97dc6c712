using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Velm.Testing;

/// <summary>A bare HTTP server on a free loopback port that keeps the exact bytes it was sent.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<Request, Answer?> respond;
    private readonly X509Certificate2? certificate;

    /// <param name="respond">Runs on a worker. Null leaves the client waiting.</param>
    /// <param name="certificate">Makes it an HTTPS server.</param>
    public LoopbackServer(Func<Request, Answer?> respond, X509Certificate2? certificate = null)
    {
        this.certificate = certificate;
        this.respond = respond;
        listener.Start();
        Url = $"{(certificate is null ? "http" : "https")}://{listener.LocalEndpoint}";
        _ = AcceptAll();
    }

    public string Url { get; }

    public ConcurrentQueue<Request> Requests { get; } = new();

    public void Dispose() => listener.Dispose();

    private static async Task<Request> Read(Stream stream)
    {
        // Latin-1 maps bytes to characters one to one, so the body survives the reader.
        var reader = new StreamReader(stream, Encoding.Latin1, detectEncodingFromByteOrderMarks: false);
        var start = (await reader.ReadLineAsync())!.Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        while ((await reader.ReadLineAsync())!.Split(": ", 2) is [var name, var value])
            headers[name] = value;
        var body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        if (body.Length > 0)
            await reader.ReadBlockAsync(body);
        return new Request(start[0], start[1], headers, Encoding.Latin1.GetBytes(body));
    }

    private async Task AcceptAll()
    {
        while (true)
            _ = Serve(await listener.AcceptTcpClientAsync().ConfigureAwait(false));
    }

    private async Task Serve(TcpClient client)
    {
        using var stream = certificate is null ? client.GetStream() : (Stream)new SslStream(client.GetStream());
        if (stream is SslStream secure)
            await secure.AuthenticateAsServerAsync(certificate!);

        var request = await Read(stream);
        Requests.Enqueue(request);
        if (respond(request) is not { } answer)
        {
            await stream.CopyToAsync(Stream.Null);
            return;
        }
        var head =
            $"HTTP/1.1 {answer.Status} X\r\nContent-Length: {answer.Body.Length}\r\n{answer.Headers}Connection: close\r\n\r\n";
        var body = answer.Body.AsSpan(0, Math.Min(answer.CutAfter ?? answer.Body.Length, answer.Body.Length));
        await stream.WriteAsync((byte[])[.. Encoding.ASCII.GetBytes(head), .. body]);
    }

    public sealed record Request(string Method, string Path, Dictionary<string, string> Headers, byte[] Body)
    {
        public string Text => Encoding.UTF8.GetString(Body);
    }

    /// <param name="Headers">More header lines, each ending in CR LF.</param>
    /// <param name="CutAfter">Ends the connection after so many bytes of the body.</param>
    public sealed record Answer(byte[] Body, int Status = 200, string Headers = "", int? CutAfter = null)
    {
        public Answer(string text, int status = 200)
            : this(Encoding.UTF8.GetBytes(text), status) { }
    }
}
