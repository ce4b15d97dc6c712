namespace Kov.Host;

/// <summary>
/// The game's half of a mini-game host's audio player. The host's half makes a sound for each item in
/// <see cref="waitCreateClipQueue"/>, counts it, plays it, calls its callbacks, and parks it in <see cref="audioClipPool"/>.
/// </summary>
/// <param name="reportMissing">Hears of a path that is not in the settings.</param>
/// <param name="reportBadCount">Hears when the count of sounds falls below 0, and at every hundred further.</param>
public sealed class HostAudioPlayer<TItem>(Action<string>? reportMissing = null, Action<int>? reportBadCount = null)
    where TItem : HostClipItem, new()
{
    /// <summary>No sound times out before this many seconds.</summary>
    private const float LeastTimeOut = 3;
    private const int FirstCountWarning = -1;
    private const int CountWarningStep = 100;

    public readonly Queue<TItem> waitCreateClipQueue = new();

    /// <summary>Idle items by their path.</summary>
    public readonly Dictionary<string, List<TItem>> audioClipPool = [];

    /// <summary>The host's live sounds.</summary>
    public int totalAudioClipCount;
    public int totalAudioClipSize;

    /// <summary>How many times its length a sound may play before it counts as ended.</summary>
    public float timeOutEndTimeLengthRatio = 2;

    private readonly AudioTables tables = new();
    private readonly ObjectPool<TItem> clipItemPool = new();
    private readonly List<TItem> playingList = [];
    private int minWarmingTotalAudioClipCount = FirstCountWarning;
    private string? muteBgmPath;
    private bool isInitialized;

    public IReadOnlyList<TItem> Playing => playingList;

    public void Initialize() => isInitialized = true;

    public void Update()
    {
        TryUpdateAudioClipEnd();
        TryUpdateUnloadClip();
    }

    /// <summary>The settings go too.</summary>
    public void OnGameStop()
    {
        (isInitialized, muteBgmPath, minWarmingTotalAudioClipCount) = (false, null, FirstCountWarning);
        foreach (var item in playingList.Concat(audioClipPool.Values.SelectMany(idle => idle)))
            Destroy(item);
        playingList.Clear();
        audioClipPool.Clear();
        waitCreateClipQueue.Clear();
        tables.Fill(null);
        totalAudioClipCount = totalAudioClipSize = 0;
    }

    public void SetAudioSetting(WebGLWXAudioSetting? setting) => tables.Fill(setting);

    public string GetAudioQualityPath(string path) =>
        tables.Find(path) is { lowQualityPath: { Length: > 0 } lowQuality } ? lowQuality : path;

    public float GetAudioLength(string path) => tables.Find(path)?.length ?? 0;

    public float GetMixVolume(string path, bool isBgm) => tables.GetMixVolume(path, isBgm);

    public void SetVolume(float volume, bool isBgm)
    {
        tables.SetVolume(volume, isBgm);
        foreach (var item in playingList)
        {
            if (item.isBgm == isBgm)
                item.volume = GetMixVolume(item.path, isBgm);
        }
        if (muteBgmPath is not null && tables.BgmVolume > 0)
            PlayBgm(muteBgmPath);
    }

    public void PlayBgm(string path)
    {
        StopBgm();
        if (tables.BgmVolume <= 0)
            muteBgmPath = path;
        else
            Play(GetAudioQualityPath(path), isBgm: true, isLoop: true, length: 0);
    }

    public void StopBgm()
    {
        muteBgmPath = null;
        StopAudioClip(playingList.Find(static item => item.isBgm));
    }

    public TItem? PlayAudioClip(string path, bool isLoop, Action? playEndCallback, Action? playStartCallback)
    {
        if (!isInitialized || tables.AudioClipVolume <= 0)
            return null;
        var item = Play(GetAudioQualityPath(path), isBgm: false, isLoop, GetAudioLength(path));
        item?.playEndCallback = playEndCallback;
        item?.playStartCallback = playStartCallback;
        return item;
    }

    /// <summary>The item stays alive for the host.</summary>
    public void StopAudioClip(TItem? item)
    {
        if (item is not null && playingList.Remove(item))
            item.Stop();
    }

    private TItem? Play(string path, bool isBgm, bool isLoop, float length)
    {
        if (tables.Find(path) is not { } entry)
        {
            reportMissing?.Invoke(path);
            return null;
        }

        if (audioClipPool.GetValueOrDefault(path) is [.., var item] idle)
        {
            idle.RemoveAt(idle.Count - 1);
            item.Play();
        }
        else
        {
            item = clipItemPool.Get();
            (item.path, item.length, item.audioClipSize) = (path, length, entry.size);
            waitCreateClipQueue.Enqueue(item);
        }
        (item.isBgm, item.loop, item.volume) = (isBgm, isLoop, GetMixVolume(path, isBgm));
        playingList.Add(item);
        return item;
    }

    private void TryUpdateAudioClipEnd()
    {
        for (var i = playingList.Count - 1; i >= 0; i--)
        {
            var item = playingList[i];
            if (HasTimedOut(item))
                item.OnPlayEndTimeOut();
            if (item is { isEnded: true, loop: false })
                playingList.RemoveAt(i);
        }
    }

    /// <summary>Hosts sometimes fail to report an end.</summary>
    private bool HasTimedOut(TItem item) =>
        item is { isEnded: false, loop: false, length: > 0, playTime: > 0 }
        && KOVTime.GetFrameTime() - item.playTime >= MathF.Max(LeastTimeOut, item.length * timeOutEndTimeLengthRatio);

    /// <summary>Goes on until it has emptied one path.</summary>
    private void TryUpdateUnloadClip()
    {
        foreach (var (path, idle) in audioClipPool)
        {
            for (var i = idle.Count - 1; i >= 0; i--)
            {
                if ((int)KOVTime.GetFrameTime() < idle[i].unloadTime)
                    continue;
                Destroy(idle[i]);
                clipItemPool.Release(idle[i]);
                idle.RemoveAt(i);
            }
            if (idle.Count == 0 && audioClipPool.Remove(path))
                return;
        }
    }

    private void Destroy(TItem item)
    {
        totalAudioClipCount--;
        totalAudioClipSize -= item.audioClipSize;
        if (totalAudioClipCount <= minWarmingTotalAudioClipCount)
        {
            minWarmingTotalAudioClipCount -= CountWarningStep;
            reportBadCount?.Invoke(totalAudioClipCount);
        }
        item.Reset();
    }
}
