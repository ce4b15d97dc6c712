namespace Kov.Host;

/// <summary>What scripts call for sound on the ByteGame host, where the client plays none. A play gives no handle.</summary>
[LuaBound]
public static class WebGLByteGameAudio
{
    public static void Initialize() { }

    public static void Update() { }

    public static void OnGameStop() { }

    public static void SetAudioSetting(WebGLWXAudioSetting? setting) { }

    public static void SetVolume(float volume, bool isBgm) { }

    public static void PlayBgm(string path) { }

    public static void PlayBgmInId(int pathId) { }

    public static void StopBgm() { }

    public static WebGLWXAudio.ClipItem? PlayAudioClip(
        string path,
        bool isLoop = false,
        Action? playEndCallback = null
    ) => null;

    public static WebGLWXAudio.ClipItem? PlayAudioClipInId(
        int pathId,
        bool isLoop = false,
        Action? playEndCallback = null
    ) => null;

    public static void StopAudioClip(WebGLWXAudio.ClipItem? item) { }
}
