namespace Kov.Host;

/// <summary>Which audio player serves which host.</summary>
internal static class AudioRouter
{
    private static WebGLPlatType Host => WebGLChannelAgent.platSetting.platType;

    public static void SetAudioSetting(WebGLWXAudioSetting? setting)
    {
        if (Host == WebGLPlatType.Weixin)
            WebGLWXAudio.SetAudioSetting(setting);
        else if (Host == WebGLPlatType.MGC)
            WebGLMgcAudio.SetAudioSetting(setting);
        else if (Host is not (WebGLPlatType.ByteGame or WebGLPlatType.Alipay))
            WebGLWebAudio.SetAudioSetting(setting);
    }

    /// <summary>The bridge's play slot. Only WeChat reports a start.</summary>
    public static IAudioHandler? Play(string path, bool isLoop, Action? playEnd, Action? playStart) =>
        Host switch
        {
            WebGLPlatType.Weixin => WebGLWXAudio.PlayAudioClip(path, isLoop, playEnd, playStart),
            WebGLPlatType.MGC => WebGLMgcAudio.PlayAudioClip(path, isLoop, playEnd),
            WebGLPlatType.HwQuick => WebGLHWQuickAudio.PlayAudioClip(path, isLoop, playEnd),
            WebGLPlatType.ByteGame => WebGLByteGameAudio.PlayAudioClip(path, isLoop, playEnd),
            _ => WebGLWebAudio.PlayAudioClip(path, isLoop, playEnd),
        };

    /// <summary>For plain engine objects, which no host's player tells of an end or a start.</summary>
    public static IAudioHandler? PlayForEngineObject(string path, bool isLoop) =>
        Host switch
        {
            WebGLPlatType.Weixin => WebGLWXAudio.PlayAudioClip(path, isLoop),
            WebGLPlatType.MGC => WebGLMgcAudio.PlayAudioClip(path, isLoop, playEndCallback: null),
            WebGLPlatType.HwQuick => WebGLHWQuickAudio.PlayAudioClip(path, isLoop),
            WebGLPlatType.ByteGame => WebGLByteGameAudio.PlayAudioClip(path, isLoop),
            WebGLPlatType.Alipay => WebGLAlipayAudio.PlayAudioClip(path, isLoop),
            WebGLPlatType.XIAOMI => WebGLXIAOMIAudio.PlayAudioClip(path, isLoop),
            WebGLPlatType.OPPO => WebGLOPPOAudio.PlayAudioClip(path, isLoop),
            _ => WebGLWebAudio.PlayAudioClip(path, isLoop),
        };

    /// <summary>Stops what <see cref="PlayForEngineObject"/> started; the mini-game stubs stop nothing.</summary>
    public static void StopForEngineObject(IAudioHandler? handle)
    {
        // Elsewhere the bridge's stop reaches the player that made the handle.
        if (Host is not (WebGLPlatType.Alipay or WebGLPlatType.XIAOMI or WebGLPlatType.OPPO))
            Stop(handle);
    }

    /// <summary>The bridge's stop slot. A handle that is not from this host's player stops nothing.</summary>
    public static void Stop(IAudioHandler? handle)
    {
        if (Host == WebGLPlatType.Weixin)
            WebGLWXAudio.StopAudioClip(handle as WebGLWXAudio.ClipItem);
        else if (Host == WebGLPlatType.MGC)
            WebGLMgcAudio.StopAudioClip(handle as WebGLMgcAudio.ClipItem);
        else if (Host is not (WebGLPlatType.HwQuick or WebGLPlatType.ByteGame))
            WebGLWebAudio.StopAudioClip(handle as AudioSourceItem);
    }
}
