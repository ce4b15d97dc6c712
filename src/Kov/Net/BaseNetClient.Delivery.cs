using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Kov.Profiling;

namespace Kov.Net;

// Handing received messages to the scripts, under a budget that keeps a burst from stalling a frame.
public abstract partial class BaseNetClient
{
    private protected const int MinReadMsgCountPerFrame = 10;
    private protected const int MaxReadMsgCountPerFrame = 200;

    /// <summary>Between those bounds, a frame delivers one in this many of the waiting messages.</summary>
    private const int BacklogDivisor = 5;

    private const int SceneChangeId = 1100;
    private const int SceneIdOffset = 4;

    /// <summary>
    /// Takes the id of a scene change, its scene and the client's stop switch. True keeps the message first in the queue,
    /// to be offered again.
    /// </summary>
    internal static Func<int, int, Action<bool>, bool>? TryStopMsgForLoadScene = Scene
        .RSceneEngine
        .TryStopMsgForLoadScene;

    private static bool isUseProcessBudgetLimit = true;

    private readonly Dictionary<int, int> msgMaxCountDic = [];
    private readonly Dictionary<int, int> msgCountDic = [];
    private readonly Action<bool> setStopProcess;

    /// <summary>Null once the client has been cleared or its transport has dropped it.</summary>
    private protected byte[]? messageBuffer;

    private LinkedListNode<Action>? handle;
    private bool stopProcess;
    private bool isDelivering;

    /// <summary>With false, every frame delivers all that has arrived.</summary>
    public static void SetUseProcessBudgetLimit(bool value) => isUseProcessBudgetLimit = value;

    /// <summary>Holds or resumes delivery. Messages wait meanwhile.</summary>
    public virtual void SetStopProcess(bool isStop) => stopProcess = isStop;

    /// <summary>Ends a frame's delivery at this many messages of one id, two at the least. The first setting holds.</summary>
    public void SetReadMsgMaxCount(int msgId, int maxCount) => msgMaxCountDic.TryAdd(msgId, maxCount);

    private protected void StartDelivery(Action everyFrame) =>
        handle = KOVScheduler.Instance.AddFrameListener(everyFrame);

    private protected void StopDelivery()
    {
        KOVScheduler.Instance.RemoveFrameListener(handle);
        handle = null;
    }

    /// <summary>False too inside a handler, whose message is still in the buffer.</summary>
    private protected bool HasWork(IMessageQueue queue) =>
        queue.MessageCount > 0 && !stopProcess && !isDelivering && messageBuffer is not null;

    /// <summary>One frame's delivery. False when a scene change held it up.</summary>
    private protected bool Deliver(IMessageQueue queue)
    {
        msgCountDic.Clear();
        for (var left = Budget(queue.MessageCount); left > 0 && HasWork(queue); left--)
        {
            var payload = queue.PeekBuffer();
            if (IsHeldForScene(payload))
                return false;
            var reachesCap = msgMaxCountDic.Count > 0 && CountTowardsCap(GameFrame.IdOf(payload));
            DeliverOldest(queue);
            if (reachesCap && isUseProcessBudgetLimit)
                break;
        }
        return true;
    }

    private protected void DeliverOldest(IMessageQueue queue)
    {
        var payload = queue.PeekBuffer();
        if (payload.Length < GameFrame.IdSize)
        {
            DropWithoutId(queue, payload.Length);
            return;
        }

        if (messageBuffer!.Length < payload.Length)
            GrowMessageBuffer(payload.Length);
        payload.CopyTo(messageBuffer);
        OnFetched(payload);
        queue.ConsumeBuffer();

        var length = payload.Length;
        if (WebGLSocketProfile.isOpen)
            WebGLSocketProfile.OnReceiveMsg(GameFrame.IdOf(messageBuffer), length);
        isDelivering = true;
        try
        {
            ReceiveEvent?.Invoke(messageBuffer, length);
        }
        finally
        {
            isDelivering = false;
        }
    }

    /// <summary>
    /// Hands over at once, oldest first, what arrived before the connection was lost, whatever held delivery up. Stops
    /// when a handler clears the client.
    /// </summary>
    private protected void DeliverTheRest(IMessageQueue queue)
    {
        while (queue.MessageCount > 0 && messageBuffer is not null && !isDelivering)
            Log.Guard((client: this, queue), static rest => rest.client.DeliverOldest(rest.queue));
    }

    private protected virtual void GrowMessageBuffer(int length) => messageBuffer = new byte[length];

    /// <summary>A payload is about to be delivered.</summary>
    private protected virtual void OnFetched(ReadOnlySpan<byte> payload) { }

    private static int Budget(int waiting) =>
        isUseProcessBudgetLimit
            ? Math.Clamp(waiting / BacklogDivisor, MinReadMsgCountPerFrame, MaxReadMsgCountPerFrame)
            : waiting;

    private void DropWithoutId(IMessageQueue queue, int length)
    {
        queue.ConsumeBuffer();
        WebGLLogs.LogError(
            WebGLLogType.Error_More,
            $"[BaseNetClient] {Address} sent a payload of {length} bytes, which has no message id",
            nameof(BaseNetClient)
        );
    }

    private bool IsHeldForScene(ReadOnlySpan<byte> payload)
    {
        if (GameFrame.IdOf(payload) != SceneChangeId || payload.Length < SceneIdOffset + sizeof(int))
            return false;

        var sceneId = BinaryPrimitives.ReadInt32LittleEndian(payload[SceneIdOffset..]);
        // A scene that is there already resumes delivery from inside the question.
        isDelivering = true;
        try
        {
            return TryStopMsgForLoadScene?.Invoke(SceneChangeId, sceneId, setStopProcess) == true;
        }
        finally
        {
            isDelivering = false;
        }
    }

    /// <summary>Counts a message of this frame, and says whether it is the last that its id may have.</summary>
    private bool CountTowardsCap(int msgId)
    {
        if (!msgMaxCountDic.TryGetValue(msgId, out var cap))
            return false;
        var count = ++CollectionsMarshal.GetValueRefOrAddDefault(msgCountDic, msgId, out _);
        return count > 1 && count >= cap;
    }
}
