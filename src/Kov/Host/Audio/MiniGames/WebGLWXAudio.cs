/*
 * Gives scripts and game code a static way to one HostAudioPlayer, which does the work and holds
 * the state. Most calls go straight to the current Player, while those that take an id first turn
 * it into a path through StringPool and then follow the same route as a call by path. Reset swaps
 * in a new player, so anything stored in the old one is gone from here.
 */
namespace Kov.Host;

/// <summary>The sound player on WeChat.</summary>
[LuaBound]
public static class WebGLWXAudio
{
    /// <summary>What the host's half works on.</summary>
    [LuaHidden]
    public static HostAudioPlayer<ClipItem> Player { get; private set; } = Create();

    public static void Initialize() => Player.Initialize();

    public static void Update() => Player.Update();

    public static void OnGameStop() => Player.OnGameStop();

    public static void SetAudioSetting(WebGLWXAudioSetting? setting) => Player.SetAudioSetting(setting);

    /// <summary>
    /// Written into the current player alone, so a value set here does not outlive Reset.
    /// </summary>
    public static void SetTimeoutEndTimeLengthRatio(float value) => Player.timeOutEndTimeLengthRatio = value;

    public static void SetVolume(float volume, bool isBgm) => Player.SetVolume(volume, isBgm);

    public static void PlayBgm(string path) => Player.PlayBgm(path);

    public static void PlayBgmInId(int pathId) => PlayBgm(StringPool.IdLuaHostString(pathId));

    public static void StopBgm() => Player.StopBgm();

    public static ClipItem? PlayAudioClip(
        string path,
        bool isLoop = false,
        Action? playEndCallback = null,
        Action? playStartCallback = null
    ) => Player.PlayAudioClip(path, isLoop, playEndCallback, playStartCallback);

    /// <summary>
    /// Goes through PlayAudioClip, so that a sound asked for by id is handled just like one asked
    /// for by path.
    /// </summary>
    public static ClipItem? PlayAudioClipInId(
        int pathId,
        bool isLoop = false,
        Action? playEndCallback = null,
        Action? playStartCallback = null
    ) => PlayAudioClip(StringPool.IdLuaHostString(pathId), isLoop, playEndCallback, playStartCallback);

    public static void StopAudioClip(ClipItem? item) => Player.StopAudioClip(item);

    public static string GetAudioQualityPath(string path) => Player.GetAudioQualityPath(path);

    public static float GetAudioLength(string path) => Player.GetAudioLength(path);

    public static float GetMixVolume(string path, bool isBgm) => Player.GetMixVolume(path, isBgm);

    /// <summary>Forgets what a restart keeps.</summary>
    internal static void Reset() => Player = Create();

    /// <summary>
    /// Both the first player and the one that Reset puts in its place are made here, so both report
    /// a bad count in the same way.
    /// </summary>
    private static HostAudioPlayer<ClipItem> Create() =>
        new(reportBadCount: count =>
            WebGLLogs.LogError(WebGLLogType.Error_One, $"[WebGLWxAudio] 音频数量异常，小于0，可能微信又出Bug！{count}")
        );

    /// <summary>A sound of this player. Scripts may hold one, and pass it back.</summary>
    [LuaBound]
    public sealed class ClipItem : HostClipItem;
}
