namespace Velm.Audio;

/// <summary>A volume that several sources share.</summary>
public sealed class AudioMixerGroup : SettingsAsset
{
    [Stored]
    public float Volume { get; set; } = 1;
}
