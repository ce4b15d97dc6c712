namespace Kov.Host;

/// <summary>The sound player on MGC. It has no music, and scripts do not reach it.</summary>
public static class WebGLMgcAudio
{
    /// <summary>What the host's half works on.</summary>
    public static HostAudioPlayer<ClipItem> Player { get; } =
        new(reportMissing: path => Log.Error($"[TryCreateClipItem] Error! 找不到音频配置 {path}"));

    public static void Initialize() => Player.Initialize();

    public static void Update() => Player.Update();

    public static void OnGameStop() => Player.OnGameStop();

    public static void SetAudioSetting(WebGLWXAudioSetting? setting) => Player.SetAudioSetting(setting);

    public static ClipItem? PlayAudioClip(string path, bool isLoop, Action? playEndCallback) =>
        Player.PlayAudioClip(path, isLoop, playEndCallback, playStartCallback: null);

    public static void StopAudioClip(ClipItem? item) => Player.StopAudioClip(item);

    public static string GetAudioQualityPath(string path) => Player.GetAudioQualityPath(path);

    public static float GetAudioLength(string path) => Player.GetAudioLength(path);

    public static float GetMixVolume(string path, bool isBgm) => Player.GetMixVolume(path, isBgm);

    /// <summary>A sound of this player.</summary>
    public sealed class ClipItem : HostClipItem;
}
