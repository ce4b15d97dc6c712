using Kov.Content;

namespace Kov.App;

/// <summary>Downloads the four script blobs that follow the login, one after another, for everyone who waits for them.</summary>
public sealed class LuaBundleDownloads
{
    private static readonly string[] Order =
    [
        LuaBundleNames.Tutorial,
        LuaBundleNames.Misc,
        LuaBundleNames.Config,
        LuaBundleNames.Game,
    ];

    private readonly LuaBundleLoader fileLoader;
    private readonly CdnFailover failover;
    private readonly List<Waiter> waiters = [];
    private int loadedCount;
    private bool isDownloading;

    /// <summary>The CDN base when the download began: a failure is counted against it, wherever the retries went.</summary>
    private string useUrl = "";

    internal LuaBundleDownloads(LuaBundleLoader fileLoader, CdnFailover failover) =>
        (this.fileLoader, this.failover) = (fileLoader, failover);

    /// <summary>Asks for the tutorial's blob or for all. After a failure, a new request tries again.</summary>
    public void Request(bool tutorialOnly, Action<float>? progress, Action<bool>? complete)
    {
        var waiter = new Waiter(tutorialOnly ? 1 : Order.Length, progress, complete);
        waiters.Add(waiter);
        if (loadedCount >= waiter.Wanted)
        {
            ReportProgress(waiter);
            return;
        }
        WebGLLoginLog.LogStep(
            tutorialOnly ? "[WebGLLoader] LoadXinshouLuaLzmaBundles" : "[WebGLLoader] LoadGameLuaLzmaBundles"
        );
        Update();
    }

    public void Update()
    {
        if (isDownloading || waiters.Count == 0)
            return;
        isDownloading = true;
        useUrl = WebGLUpdateUrl.curUpdateUrl;
        LogStep("start");
        WebGLLuaNativeDatas.LoadLuaAb(Order[loadedCount], OnAnswered);
    }

    public void Stop() => waiters.Clear();

    private void OnAnswered(bool isSuccess)
    {
        string name = Order[loadedCount];
        if (isSuccess)
        {
            LogStep("complete");

            // Still "downloading": the blob's string-pool script may itself make a request.
            fileLoader.TryAddLuaBundle(name);
            (isDownloading, loadedCount) = (false, loadedCount + 1);
            ForEachWaiter(ReportProgress);
            return;
        }

        isDownloading = false;
        if (failover.TrySwitchFrom(useUrl))
            return;
        Log.Error($"[WebGLLoader] TryUpdateLoadLuaLzmaBundle Fail {name}");
        ForEachWaiter(waiter => Finish(waiter, false));
    }

    /// <summary>Callbacks may add requests, or restart the game.</summary>
    private void ForEachWaiter(Action<Waiter> tell)
    {
        // Those who have all they want go first, so that none is left to start a download past the end.
        foreach (var waiter in waiters.OrderBy(each => each.Wanted).ToList().Where(waiters.Contains))
            tell(waiter);
    }

    private void ReportProgress(Waiter waiter)
    {
        waiter.Progress?.Invoke(Math.Min(1, (float)loadedCount / waiter.Wanted));
        if (loadedCount >= waiter.Wanted)
            Finish(waiter, true);
    }

    private void Finish(Waiter waiter, bool isSuccess)
    {
        if (waiters.Remove(waiter))
            waiter.Complete?.Invoke(isSuccess);
    }

    private void LogStep(string phase) =>
        WebGLLoginLog.LogStep(
            $"[WebGLLoader] LuaLzmaBundles load {phase}: {Order[loadedCount]}, {waiters.Max(each => each.Wanted) - 1}, {loadedCount}"
        );

    private sealed class Waiter(int wanted, Action<float>? progress, Action<bool>? complete)
    {
        /// <summary>How many blobs, counted from the first.</summary>
        public int Wanted { get; } = wanted;
        public Action<float>? Progress { get; } = progress;
        public Action<bool>? Complete { get; } = complete;
    }
}
