using static Kov.Host.WebGLWXAudioSetting;

namespace Kov.Host;

/// <summary>One player's copy of the audio settings, and its two base volumes.</summary>
internal sealed class AudioTables
{
    private readonly Dictionary<string, AudioCliptem> audioSettingDic = [];
    private readonly Dictionary<string, Mixer> audioMixerDic = [];

    public float BgmVolume { get; private set; } = 1;

    public float AudioClipVolume { get; private set; } = 1;

    /// <summary>Replaces the tables; null empties them.</summary>
    public void Fill(WebGLWXAudioSetting? setting)
    {
        audioSettingDic.Clear();
        audioMixerDic.Clear();
        setting?.audioList.ForEach(clip => audioSettingDic[clip.path] = clip);
        setting?.mixerList.ForEach(mixer => audioMixerDic[mixer.name] = mixer);
    }

    public AudioCliptem? Find(string path) => audioSettingDic.TryGetValue(path, out var clip) ? clip : null;

    public void SetVolume(float volume, bool isBgm)
    {
        if (isBgm)
            BgmVolume = volume;
        else
            AudioClipVolume = volume;
    }

    /// <summary>The base volume plus the offset of the clip's mixer group.</summary>
    public float GetMixVolume(string path, bool isBgm)
    {
        var volume = isBgm ? BgmVolume : AudioClipVolume;
        if (Find(path) is { } clip && audioMixerDic.TryGetValue(clip.mixerGroup, out var mixer))
            volume = MathF.Max(0, volume + mixer.volume);
        return volume > 1 && WebGLDevice.IsWindowsWx() ? 1 : volume;
    }
}
