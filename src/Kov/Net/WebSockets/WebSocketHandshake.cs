using System.Net.Security;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;

namespace Kov.Net;

/// <summary>
/// Opens the connection under a WebSocket: TCP, TLS for "wss", and the upgrade request. The frames that follow are
/// read by the platform's framing, over a stream of ours that watches them go by.
/// </summary>
internal static class WebSocketHandshake
{
    private const string AcceptSalt = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";

    /// <summary>More than any upgrade answer needs; a server that sends more is not one.</summary>
    private const int MaxAnswerLength = 16 << 10;

    /// <summary>The connected stream, positioned at the first frame.</summary>
    public static async Task<Stream> Open(Uri address, CancellationToken token)
    {
        var client = new TcpClient { NoDelay = true };
        try
        {
            await client.ConnectAsync(address.Host, address.Port, token);
            Stream stream = client.GetStream();
            if (address.Scheme == Uri.UriSchemeWss)
            {
                var secure = new SslStream(stream, leaveInnerStreamOpen: false);
                await secure.AuthenticateAsClientAsync(
                    new SslClientAuthenticationOptions { TargetHost = address.IdnHost },
                    token
                );
                stream = secure;
            }
            var key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
            var request =
                $"GET {address.PathAndQuery} HTTP/1.1\r\nHost: {address.Authority}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
                + $"Sec-WebSocket-Key: {key}\r\nSec-WebSocket-Version: 13\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(request), token);
            Check(await ReadAnswer(stream, token), key);
            return stream;
        }
        catch
        {
            client.Dispose();
            throw;
        }
    }

    /// <summary>The status line and headers, read a byte at a time so that no frame behind them is taken.</summary>
    private static async Task<string> ReadAnswer(Stream stream, CancellationToken token)
    {
        var answer = new StringBuilder();
        var one = new byte[1];
        while (!EndsHeaders(answer))
        {
            if (answer.Length >= MaxAnswerLength)
                throw new WebSocketException($"the server's answer to the upgrade is over {MaxAnswerLength} bytes");
            if (await stream.ReadAsync(one, token) == 0)
                throw new WebSocketException("the server closed the connection before answering the upgrade");
            answer.Append((char)one[0]);
        }
        return answer.ToString();
    }

    private static bool EndsHeaders(StringBuilder answer) =>
        answer.Length >= 4 && answer[^4] == '\r' && answer[^3] == '\n' && answer[^2] == '\r' && answer[^1] == '\n';

    private static void Check(string answer, string key)
    {
        var lines = answer.Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var status = lines[0].Split(' ', 3);
        if (status.Length < 2 || !status[0].StartsWith("HTTP/1.", StringComparison.Ordinal) || status[1] != "101")
            throw new WebSocketException($"the server answered the upgrade with '{lines[0]}'");

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
            if (line.IndexOf(':') is var colon and > 0)
                headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();

        var accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + AcceptSalt)));
        if (!string.Equals(headers.GetValueOrDefault("Upgrade"), "websocket", StringComparison.OrdinalIgnoreCase))
            throw new WebSocketException("the server's answer does not upgrade to a WebSocket");
        if (headers.GetValueOrDefault("Sec-WebSocket-Accept") != accept)
            throw new WebSocketException("the server's answer does not accept this connection's key");
    }
}
