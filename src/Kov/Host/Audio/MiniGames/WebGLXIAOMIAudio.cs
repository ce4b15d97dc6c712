namespace Kov.Host;

/// <summary>The sound player on XIAOMI, where the client plays none and scripts do not reach it. A play gives an empty handle.</summary>
public static class WebGLXIAOMIAudio
{
    public static WebGLWXAudio.ClipItem? PlayAudioClip(
        string path,
        bool isLoop = false,
        Action? playEndCallback = null
    ) => new();
}
