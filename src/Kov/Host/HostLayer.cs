namespace Kov.Host;

/// <summary>What surrounds the client. The executable fills this in before the engine starts.</summary>
public static class HostLayer
{
    private static IChannelSdk? channel;
    private static IDeviceSdk? device;
    private static IVoiceSdk? voice;

    /// <summary>The settings shipped with the build.</summary>
    public static WebGLPlatSetting? PlatSetting { get; private set; }

    public static IChannelSdk Channel => channel ?? throw NotInstalled();

    public static IDeviceSdk Device => device ?? throw NotInstalled();

    public static IVoiceSdk Voice => voice ?? throw NotInstalled();

    /// <summary>The browser page or mini-game runtime; a native app has none, and gets the fixed answers.</summary>
    public static IHostPage Page { get; set; } = new AbsentPage();

    /// <summary>What the loading screen says in place of its own texts, for each of the game's languages.</summary>
    public static Dictionary<int, Dictionary<string, string>> LoadingTexts { get; } = [];

    /// <summary>Takes the answers of a host and forgets every listener of the last one.</summary>
    public static void Install(
        WebGLPlatSetting? setting,
        IChannelSdk channelSdk,
        IDeviceSdk deviceSdk,
        IVoiceSdk voiceSdk
    )
    {
        (PlatSetting, channel, device, voice, Page) = (setting, channelSdk, deviceSdk, voiceSdk, new AbsentPage());
        LoadingTexts.Clear();
        ChannelAgent.Reset();
        WebGLChannelAgent.Reset();
        WebGLDevice.platform = "";
        NetWorkState.Reset();
        AudioGVoice.Reset();
        AudioPlayer.Reset();
        AudioRecorder.Reset();
    }

    /// <summary>Leaves the process as it was before <see cref="Install"/>.</summary>
    public static void Uninstall()
    {
        Install(null, null!, null!, null!);
        WebGLWebAudio.Reset();
        WebGLWXAudio.Reset();
        WebGLBridgeBuilder.OnGameStop();
        WebGLDevice.OnGameStop();
        CrashAgent.Stop();
        SystemInfos.Reset();
    }

    private static InvalidOperationException NotInstalled() => new("No host is installed; see HostLayer.Install.");

    private sealed class AbsentPage : IHostPage;
}
