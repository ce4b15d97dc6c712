namespace Kov.Net;

/// <summary>
/// One connection to the game server, as scripts see it. Every callback comes on the main thread. A client serves one
/// connection: after its end, <see cref="Clear"/> it and take another from <see cref="WebGLSocketNetClient"/>.
/// </summary>
[LuaBound]
public abstract partial class BaseNetClient
{
    /// <summary>Payload bytes that WebSocket clients have sent and received.</summary>
    public static int totalTransportSize;

    /// <summary>The clients that have not been cleared.</summary>
    private static readonly List<BaseNetClient> live = [];

    private ConnectDelegate? connectDelegate;
    private bool isReportingDisconnect;

    private protected BaseNetClient()
    {
        setStopProcess = SetStopProcess;
        live.Add(this);
    }

    public delegate void ConnectDelegate(bool isCompleted);

    /// <summary>The payload is the first <paramref name="length"/> bytes of a buffer that the next message overwrites.</summary>
    public delegate void ReceiveDelegate(byte[] message, int length);

    public delegate void DisconnectDelegate();

    public event ReceiveDelegate? ReceiveEvent;

    public event DisconnectDelegate? DisconnectEvent;

    /// <summary>The server's URI; for a TCP client only a label.</summary>
    private protected string Address { get; private set; } = "";

    /// <summary>Starts connecting. The callback hears whether that succeeded.</summary>
    public virtual void Connect(string host, int port, bool isWss, ConnectDelegate? connectDelegate)
    {
        this.connectDelegate = connectDelegate;
        Address = $"{Scheme(isWss)}://{host}:{port}";
    }

    /// <summary>Closes the connection behind the messages sent so far.</summary>
    public abstract void Disconnect();

    /// <summary>Ends the client for good: removes its handlers and closes what is still open.</summary>
    public virtual void Clear()
    {
        // A script's callback that holds the client would otherwise keep both alive, each heap waiting on the other.
        (connectDelegate, DisconnectEvent, ReceiveEvent) = (null, null, null);
        msgMaxCountDic.Clear();
        msgCountDic.Clear();
        StopDelivery();
        messageBuffer = null;
        live.Remove(this);
    }

    /// <summary>Call once when connected. A WebSocket client receives without it.</summary>
    public virtual void StartReceive() { }

    /// <summary>Sends a payload: a little-endian uint16 message id, then the body.</summary>
    public abstract void SendMsg(ReadOnlySpan<byte> data);

    /// <summary>Clears the clients that the scripts left behind, so that none calls into a state that is gone.</summary>
    internal static void ClearAll()
    {
        foreach (var client in live.ToArray())
            client.Clear();
        (totalTransportSize, isUseProcessBudgetLimit) = (0, true);
    }

    /// <summary>The scheme of <see cref="Address"/>.</summary>
    private protected virtual string Scheme(bool isWss) => isWss ? "wss" : "ws";

    private protected void ExecuteConnectEvent(bool isCompleted) => connectDelegate?.Invoke(isCompleted);

    /// <summary>Not from inside a handler: a send on a closed client is itself reported as a disconnect.</summary>
    private protected void ExecuteDisconnectEvent()
    {
        if (isReportingDisconnect)
            return;

        isReportingDisconnect = true;
        try
        {
            DisconnectEvent?.Invoke();
        }
        finally
        {
            isReportingDisconnect = false;
        }
    }
}
