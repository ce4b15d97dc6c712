namespace Kov.Host;

/// <summary>The sound player on Alipay, where the client plays none and scripts do not reach it. A play gives no handle.</summary>
public static class WebGLAlipayAudio
{
    public static void Initialize() { }

    public static void Update() { }

    public static void OnGameStop() { }

    public static WebGLWXAudio.ClipItem? PlayAudioClip(
        string path,
        bool isLoop = false,
        Action? playEndCallback = null
    ) => null;
}
