using Velm.Audio;

namespace Kov.Host;

/// <summary>The sound player of native apps and browsers. Clips are downloaded at their first use and kept on disk.</summary>
public static partial class WebGLWebAudio
{
    private const int MaxPooledSources = 50;

    private static readonly Stack<AudioSource> audioSourcePool = new();

    /// <summary>In the order of their starts.</summary>
    private static readonly List<AudioSourceItem> logicPlayingList = [];

    private static AudioTables tables = new();

    /// <summary>The music that was asked for while the music volume was 0.</summary>
    private static string? muteBgmPath;
    private static GameObject? webGLAudioRoot;
    private static bool isInitialized;

    [LuaBound]
    public static void Initialize() => isInitialized = true;

    public static void Update()
    {
        if (!isInitialized)
            return;
        UpdateDownloadAudioClip();
        UpdatePlayingList();
        UpdateUnloadAudioClip();
    }

    /// <summary>Calls no end callback. The settings and the volumes stay.</summary>
    public static void OnGameStop()
    {
        (isInitialized, muteBgmPath) = (false, null);
        logicPlayingList.ForEach(item => item.TakeSource());
        logicPlayingList.Clear();
        audioSourcePool.Clear();
        webGLAudioRoot?.DestroyNow();
        webGLAudioRoot = null;
        ClearClips();
    }

    [LuaBound]
    public static void SetAudioSetting(WebGLWXAudioSetting? setting) => tables.Fill(setting);

    /// <summary>Sets the base volume of the music or of the other sounds. Music that was asked for in silence starts.</summary>
    [LuaBound]
    public static void SetVolume(float volume, bool isBgm)
    {
        tables.SetVolume(volume, isBgm);
        foreach (var item in logicPlayingList)
        {
            if (item.IsBgm == isBgm)
                item.SetVolume(GetMixVolume(item.Clip.path, isBgm));
        }
        if (muteBgmPath is not null && tables.BgmVolume > 0)
            PlayBgm(muteBgmPath);
    }

    public static float GetMixVolume(string path, bool isBgm) => tables.GetMixVolume(path, isBgm);

    /// <summary>Replaces the music at once. It loops.</summary>
    [LuaBound]
    public static void PlayBgm(string path)
    {
        StopBgm();
        if (tables.BgmVolume <= 0)
            muteBgmPath = path;
        else
            Play(path, isBgm: true, isLoop: true, playEndCallback: null);
    }

    [LuaBound]
    public static void PlayBgmInId(int pathId) => PlayBgm(StringPool.IdLuaHostString(pathId));

    [LuaBound]
    public static void StopBgm()
    {
        muteBgmPath = null;
        StopAudioClip(logicPlayingList.Find(static item => item.IsBgm));
    }

    /// <summary>Starts a sound, as soon as its clip is there. Null, and no callback, for a muted or unknown one.</summary>
    /// <param name="playEndCallback">Runs once, when the sound has ended, has failed or is stopped.</param>
    [LuaBound]
    public static AudioSourceItem? PlayAudioClip(string path, bool isLoop = false, Action? playEndCallback = null) =>
        isInitialized && tables.AudioClipVolume > 0 ? Play(path, isBgm: false, isLoop, playEndCallback) : null;

    [LuaBound]
    public static AudioSourceItem? PlayAudioClipInId(int pathId, bool isLoop = false, Action? playEndCallback = null) =>
        PlayAudioClip(StringPool.IdLuaHostString(pathId), isLoop, playEndCallback);

    /// <summary>Does nothing for a sound that has ended.</summary>
    [LuaBound]
    public static void StopAudioClip(AudioSourceItem? item)
    {
        if (item is null || !logicPlayingList.Remove(item))
            return;
        ReleaseSource(item.TakeSource());
        ReleaseAudioClip(item.Clip);
        item.ReportEnd();
    }

    /// <summary>Forgets what a restart keeps.</summary>
    internal static void Reset() => tables = new AudioTables();

    private static AudioSourceItem? Play(string path, bool isBgm, bool isLoop, Action? playEndCallback)
    {
        if (!IsPlayable(path))
            return null;

        var source = TakeSource();
        (source.Loop, source.Volume) = (isLoop, GetMixVolume(path, isBgm));
        var item = new AudioSourceItem(source, GetOrLoadAudioClip(path), isBgm, playEndCallback);
        item.TryPlayClip();
        logicPlayingList.Add(item);
        return item;
    }

    private static bool IsPlayable(string path)
    {
        const string Failure = "[WebGLWebAudio] TryGetOrCreateAudioSourceItem Error!";
        if (tables.Find(path) is not { } entry)
            Log.Warning($"{Failure} 找不到音频配置 {path}");
        else if (entry.ext is not (".wav" or ".mp3"))
            Log.Error($"{Failure} 只支持wav和mp3格式，否则ios内存爆炸 {path} {entry.ext}");
        else
            return true;
        return false;
    }

    private static void UpdatePlayingList()
    {
        // An end callback may start and stop any number of sounds.
        for (var i = logicPlayingList.Count - 1; i >= 0; i = Math.Min(i, logicPlayingList.Count) - 1)
        {
            var item = logicPlayingList[i];
            if (item.IsPlayError() || item.IsPlayEnd())
                StopAudioClip(item);
        }
        foreach (var item in logicPlayingList)
            item.TryPlayClip();
    }

    private static AudioSource TakeSource()
    {
        if (audioSourcePool.TryPop(out var source))
        {
            source.GameObject.SetActive(true);
            return source;
        }

        if (webGLAudioRoot is null)
        {
            webGLAudioRoot = new GameObject("WebGLAudio");
            webGLAudioRoot.Transform.SetParent(World.Find("GameRoot")?.Transform, keepWorldPlacement: false);
            webGLAudioRoot.KeepAlive();
        }
        var holder = new GameObject(nameof(AudioSource));
        holder.Transform.SetParent(webGLAudioRoot.Transform, keepWorldPlacement: false);
        return holder.AddComponent<AudioSource>();
    }

    private static void ReleaseSource(AudioSource source)
    {
        if (audioSourcePool.Count >= MaxPooledSources)
        {
            source.GameObject.Destroy();
            return;
        }
        source.GameObject.SetActive(false);
        audioSourcePool.Push(source);
    }
}
