using System.Net.WebSockets;
using System.Threading.Channels;
using Kov.Net;

namespace Kov.DevServer;

/// <summary>The server's end of one client's connection, on either transport. Safe from any thread.</summary>
public sealed class Peer(Stream connection)
{
    private readonly Channel<byte[]> outbox = Channel.CreateUnbounded<byte[]>();

    /// <summary>Null until the client has logged in.</summary>
    public string? Name { get; internal set; }

    public static byte[] Frame(int id, ReadOnlySpan<byte> body)
    {
        var frame = new MemoryStream();
        GameFrame.Write(frame, [(byte)id, (byte)(id >> 8), .. body]);
        return frame.ToArray();
    }

    public void Send(MessageId id, ReadOnlySpan<byte> body) => SendRaw(Frame((int)id, body));

    /// <summary>Sends bytes as they are, in one write: a piece of a frame, many frames, or nonsense.</summary>
    public void SendRaw(byte[] bytes) => outbox.Writer.TryWrite(bytes);

    /// <summary>Closes in an orderly way, behind what has been sent.</summary>
    public void Close() => outbox.Writer.TryComplete();

    /// <summary>Serves the connection until one side has closed it, or it breaks.</summary>
    internal async Task Serve(Action<Peer, byte[]> onPayload, CancellationToken stop)
    {
        _ = Read(onPayload, stop);
        try
        {
            await foreach (var bytes in outbox.Reader.ReadAllAsync(stop))
                await connection.WriteAsync(bytes, stop);
        }
        catch (Exception exception) when (IsBreak(exception)) { }
    }

    private static bool IsBreak(Exception exception) =>
        exception
            is IOException
                or InvalidDataException
                or WebSocketException
                or OperationCanceledException
                or ObjectDisposedException;

    private async Task Read(Action<Peer, byte[]> onPayload, CancellationToken stop)
    {
        var prefix = new byte[GameFrame.PrefixSize];
        try
        {
            while (true)
            {
                await connection.ReadExactlyAsync(prefix, stop);
                var payload = new byte[GameFrame.ReadLength(prefix)];
                await connection.ReadExactlyAsync(payload, stop);
                onPayload(this, payload);
            }
        }
        catch (Exception exception) when (IsBreak(exception))
        {
            Close();
        }
    }
}
