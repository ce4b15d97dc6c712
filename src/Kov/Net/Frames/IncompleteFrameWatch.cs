namespace Kov.Net;

/// <summary>Notices a frame whose rest does not come. On the main thread.</summary>
internal sealed class IncompleteFrameWatch
{
    private double? since;

    /// <summary>Bytes of the frame that waits for its rest.</summary>
    public int IncompleteBytes { get; private set; }

    /// <summary>Starts the wait afresh, as after a pause in reading that was ours.</summary>
    public void Restart() => since = null;

    /// <summary>
    /// Notes the received bytes that belong to no complete frame, and whether a frame was completed since the last
    /// call. True once one frame has stayed incomplete for <see cref="GameFrame.MaxIncompleteTime"/>.
    /// </summary>
    public bool HasExpired(int incompleteBytes, bool completedOne)
    {
        IncompleteBytes = incompleteBytes;
        if (incompleteBytes == 0 || completedOne)
            since = null;
        if (incompleteBytes == 0)
            return false;

        var now = Time.PreciseRealSeconds;
        since ??= now;
        return now - since >= GameFrame.MaxIncompleteTime.TotalSeconds;
    }

    /// <summary>The log line for a connection that ends for it.</summary>
    public string Describe(string client, string address) =>
        $"[{client}] {address}: a frame has stayed incomplete for {GameFrame.MaxIncompleteTime.TotalSeconds:0.###} s with {IncompleteBytes} bytes of it here; the connection ends";
}
