namespace Kov.Host;

/// <summary>What scripts call for sound on the OPPO host, where the client plays none. A play gives an empty handle.</summary>
[LuaBound]
public static class WebGLOPPOAudio
{
    public static void SetVolume(float volume, bool isBgm) { }

    public static void PlayBgm(string path) { }

    public static void PlayBgmInId(int pathId) { }

    public static void StopBgm() { }

    public static WebGLWXAudio.ClipItem? PlayAudioClip(
        string path,
        bool isLoop = false,
        Action? playEndCallback = null
    ) => new();

    public static WebGLWXAudio.ClipItem? PlayAudioClipInId(
        int pathId,
        bool isLoop = false,
        Action? playEndCallback = null
    ) => new();

    public static void StopAudioClip(WebGLWXAudio.ClipItem? item) { }
}
