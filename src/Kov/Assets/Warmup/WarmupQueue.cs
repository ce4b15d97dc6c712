namespace Kov.Assets;

/// <summary>Work that is done ahead of need, in slices of real time with pauses between them.</summary>
/// <param name="service">The service's name in the log.</param>
/// <param name="subject">What it warms, in the log.</param>
/// <param name="sliceSeconds">How long one pass may go on after its first item.</param>
/// <param name="warm">Warms one item.</param>
internal sealed class WarmupQueue<T>(string service, string subject, float sliceSeconds, Action<T> warm)
{
    private const float ShortestInterval = 0.01f;

    private bool isWarming;
    private float nextWarmupTime;
    private float interval;
    private Action? onComplete;

    public Queue<T> Waiting { get; } = new();

    public void Start(float delay, float interval)
    {
        if (isWarming || Waiting.Count == 0)
            return;

        Log.Info($"[{service}] StartWarmup");
        (isWarming, nextWarmupTime, this.interval) = (true, KOVTime.GetFrameTime() + delay, interval);
    }

    public void Stop()
    {
        if (isWarming)
            Log.Info($"[{service}] StopWarmup");

        isWarming = false;
    }

    public void WarmAll(Action? callback)
    {
        Stop();
        Start(0, ShortestInterval);
        onComplete = callback;
        if (Waiting.Count == 0)
            Complete();
    }

    public void Update()
    {
        if (!isWarming || Waiting.Count == 0 || KOVTime.GetFrameTime() < nextWarmupTime)
            return;

        var sliceEnd = Time.PreciseRealSeconds + sliceSeconds;
        do
        {
            warm(Waiting.Dequeue());
        } while (Waiting.Count > 0 && Time.PreciseRealSeconds < sliceEnd);

        nextWarmupTime = KOVTime.GetFrameTime() + interval;
        if (Waiting.Count == 0)
            Complete();
    }

    public void Clear()
    {
        Waiting.Clear();
        (isWarming, onComplete) = (false, null);
    }

    private void Complete()
    {
        Log.Info($"[{service}] 所有{subject}烘焙完成");
        var callback = onComplete;
        onComplete = null;
        callback?.Invoke();
    }
}
