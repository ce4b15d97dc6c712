using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Kov.Testing;

/// <summary>
/// A WebSocket server on loopback that completes the opening handshake of one client and then writes whatever bytes
/// it is given, frame headers included. It answers nothing, not even a ping.
/// </summary>
public sealed class RawWebSocketPeer : IDisposable
{
    private const string KeyHeader = "Sec-WebSocket-Key:";
    private const string AcceptSalt = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Task<NetworkStream> opened;
    private NetworkStream? connection;

    public RawWebSocketPeer()
    {
        listener.Start();
        opened = Task.Run(Open);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>Writes once the handshake is done.</summary>
    public async Task SendRaw(byte[] bytes) => await (await opened).WriteAsync(bytes);

    /// <summary>The header of an unmasked binary message from the server that announces <paramref name="length"/> bytes.</summary>
    public static byte[] BinaryHeader(ulong length)
    {
        const byte Binary = 0x82;
        if (length < 126)
            return [Binary, (byte)length];
        if (length <= ushort.MaxValue)
            return [Binary, 126, (byte)(length >> 8), (byte)length];
        byte[] header = [Binary, 127, 0, 0, 0, 0, 0, 0, 0, 0];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64BigEndian(header.AsSpan(2), length);
        return header;
    }

    public void Dispose()
    {
        listener.Dispose();
        connection?.Dispose();
    }

    private async Task<NetworkStream> Open()
    {
        var stream = connection = new NetworkStream(await listener.AcceptSocketAsync(), ownsSocket: true);
        var request = new StringBuilder();
        var buffer = new byte[1024];
        while (!request.ToString().Contains("\r\n\r\n"))
            request.Append(Encoding.ASCII.GetString(buffer, 0, await stream.ReadAsync(buffer)));

        var key = request
            .ToString()
            .Split("\r\n")
            .First(line => line.StartsWith(KeyHeader, StringComparison.OrdinalIgnoreCase))[KeyHeader.Length..]
            .Trim();
        var accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + AcceptSalt)));
        await stream.WriteAsync(
            Encoding.ASCII.GetBytes(
                $"HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: {accept}\r\n\r\n"
            )
        );
        return stream;
    }
}
