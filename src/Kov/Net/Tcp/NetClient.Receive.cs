/*
 * Each receive reads up to 1 MiB into readBuffer, and its completion is posted to the main thread,
 * where OnReceived cuts whole frames out into readMessage and starts the next receive. A full
 * queue breaks that chain. ProcessReadBuffer, run by the frame listener and when delivery resumes,
 * hands messages to the scripts, restarts reading once they have taken enough, and ends a
 * connection whose frame stays incomplete. At most one receive is outstanding, which isReceiving
 * records.
 */
using System.Net.Sockets;

namespace Kov.Net;

// Receiving, and cutting the stream into messages.
public sealed partial class NetClient
{
    private const int ReadLength = 1 << 20;
    private const int ReadBacklogWarning = 10 * MaxReadMsgCountPerFrame;

    /// <summary>Hears how many messages are left when a frame began with more than 2,000.</summary>
    public Action<int>? OnReadCountWarningEvent;

    /// <summary>
    /// Twice the read size, so up to 1 MiB of an incomplete frame can stay while the next read
    /// still fits without a larger array.
    /// </summary>
    private readonly NetBuffer readBuffer = new(2 * ReadLength);
    private readonly ReadMessage readMessage = new();
    private readonly SocketAsyncEventArgs receive = new();
    private readonly Action postReceived;
    private readonly IncompleteFrameWatch stall = new();
    private bool isReceiving;

    /// <summary>The scripts have a full queue to take first, and the server waits meanwhile.</summary>
    private bool isHeldBack;
    private bool hasLoggedHold;

    public int ReadMessageCount => readMessage.MessageCount;

    internal IMessageQueue ReadQueue => readMessage;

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
        // Set anew each time, because Prepare may have moved the unread bytes or replaced the
        // array.
        receive.SetBuffer(readBuffer.Buffer, offset, ReadLength);
        // False means the receive finished at once and Completed will not be raised, so the
        // completion is posted here.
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
        // Cleared first, or the StartReceive below would take this receive as still outstanding
        // and do nothing.
        isReceiving = false;
        if (state != State.Connected)
            return;

        if (receive.SocketError != SocketError.Success)
            FailReceive(new SocketException((int)receive.SocketError));
        else if (receive.BytesTransferred < 1)
            Fail(null, "Socket receive: length小于0");
        else if (TrySplit(receive.BytesTransferred) && !HoldsBack())
            StartReceive();
    }

    /// <summary>Stops reading while the scripts have a full queue before them, which holds the server back.</summary>
    private bool HoldsBack()
    {
        isHeldBack = readMessage.QueuedLength >= GameFrame.MaxQueuedLength;
        if (isHeldBack && !hasLoggedHold)
        {
            hasLoggedHold = true;
            Log.Error(
                $"[NetClient] {Address}: {readMessage.QueuedLength} bytes of messages wait for the scripts; reading stops until they have taken some"
            );
        }
        return isHeldBack;
    }

    private void ResumeIfTaken()
    {
        if (!isHeldBack || state != State.Connected || HoldsBack())
            return;
        // The frame in the read buffer had no chance to go on meanwhile.
        stall.Restart();
        StartReceive();
    }

    private bool TrySplit(int received)
    {
        if (!readBuffer.Submit(received))
            Log.Error("[NetClient]ProcessReadBuffer, NetClient receive buffer submit out of range.");
        var completed = false;
        try
        {
            // With 14 unread bytes whose prefix says 10, one payload of 10 is queued, 14 are
            // consumed and the loop ends on an empty buffer.
            while (GameFrame.TryRead(readBuffer.Unread, out var payload))
            {
                readMessage.PushBuffer(payload);
                readBuffer.Consume(GameFrame.PrefixSize + payload.Length);
                completed = true;
            }
            // The result is ignored: this call notes the leftover bytes and restarts the clock
            // after a completed frame, and ProcessReadBuffer acts on an expiry.
            stall.HasExpired(readBuffer.Payload, completed);
            return true;
        }
        catch (InvalidDataException failure)
        {
            // Frames queued ahead of the oversized one are still delivered, by Fail.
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
        // Comes before the stall check, so that a frame held up by our own pause gets a fresh
        // wait.
        ResumeIfTaken();
        if (state == State.Connected && !isHeldBack && stall.HasExpired(readBuffer.Payload, completedOne: false))
            Fail(stall.Describe(nameof(NetClient), Address), "a frame stayed incomplete");
    }
}
