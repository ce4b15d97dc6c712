using System.Net.Sockets;

namespace Kov.Net;

// Receiving, and cutting the stream into messages.
public sealed partial class NetClient
{
    private const int ReadLength = 1 << 20;
    private const int ReadBacklogWarning = 10 * MaxReadMsgCountPerFrame;

    /// <summary>Hears how many messages are left when a frame began with more than 2,000.</summary>
    public Action<int>? OnReadCountWarningEvent;

    private readonly NetBuffer readBuffer = new(2 * ReadLength);
    private readonly ReadMessage readMessage = new();
    private readonly SocketAsyncEventArgs receive = new();
    private readonly Action postReceived;
    private bool isReceiving;

    public int ReadMessageCount => readMessage.MessageCount;

    public override void StartReceive()
    {
        if (state != State.Connected)
        {
            const string Error = "[NetClient]Socket receive: the socket is not connected";
            Log.Error(Error);
            Close(Error);
            return;
        }
        if (isReceiving)
            return;

        isReceiving = true;
        var offset = readBuffer.Prepare(ReadLength);
        receive.SetBuffer(readBuffer.Buffer, offset, ReadLength);
        if (!socket!.ReceiveAsync(receive))
            postReceived();
    }

    /// <summary>Resuming delivers at once, inside the call.</summary>
    public override void SetStopProcess(bool isStop)
    {
        base.SetStopProcess(isStop);
        if (!isStop)
            ProcessReadBuffer();
    }

    private void OnReceived()
    {
        isReceiving = false;
        if (state != State.Connected)
            return;

        if (receive.SocketError != SocketError.Success)
            FailReceive(new SocketException((int)receive.SocketError));
        else if (receive.BytesTransferred < 1)
            Fail(null, "Socket receive: length小于0");
        else if (TrySplit(receive.BytesTransferred))
            StartReceive();
    }

    private bool TrySplit(int received)
    {
        if (!readBuffer.Submit(received))
            Log.Error("[NetClient]ProcessReadBuffer, NetClient receive buffer submit out of range.");
        try
        {
            while (GameFrame.TryRead(readBuffer.Unread, out var payload))
            {
                readMessage.PushBuffer(payload);
                readBuffer.Consume(GameFrame.PrefixSize + payload.Length);
            }
            return true;
        }
        catch (InvalidDataException failure)
        {
            FailReceive(failure);
            return false;
        }
    }

    private void FailReceive(Exception failure)
    {
        var error = $"Socket receive: {failure.Message}";
        Fail(error, error);
    }

    private void ProcessReadBuffer()
    {
        var waiting = ReadMessageCount;
        if (HasWork(readMessage) && Deliver(readMessage) && waiting > ReadBacklogWarning)
            Warn(OnReadCountWarningEvent, ReadMessageCount);
    }
}
