/*
 * Publishes the bytes of each WAV or MP3 file through the CdnTree and describes it in the
 * audioList of a single WebGLWXAudioSetting. Pack first gets that setting, from the game's own
 * JSON or as a new asset in the bundles, and then adds an entry for each sound. The list is filled
 * after the setting was handed over, so the code relies on the bundles holding that same object.
 */
using Kov.Host;
using Velm.Assets;
using Velm.Audio;

namespace Kov.Packer;

/// <summary>Publishes each sound as a file of its own, and lists them all in the audio settings.</summary>
public sealed class SoundStep : IPackStep
{
    public static readonly string[] Suffixes = [".wav", ".mp3"];

    private static readonly AssetAddress SettingsAddress = new("misc/bundle", WebGLWXAudioSetting.AssetName);

    public static AudioClip ReadClip(SourceFile file) =>
        AudioClip.FromFile(file.ReadBytes()) ?? throw file.Error("expected a WAV or MP3 sound");

    public void Pack(PackJob job)
    {
        var sounds = job.Source.Take(file => file.Is(Suffixes));
        // Without sounds the setting is neither loaded nor added.
        if (sounds.Count == 0)
            return;

        var setting = LoadOrAddSetting(job);
        foreach (var file in sounds)
        {
            job.Progress(file.Path);
            var entry = Publish(job.Cdn, file);
            if (setting.audioList.Exists(other => other.path == entry.path))
                throw file.Error($"expected only one sound named \"{entry.path}\"");
            // An empty name means no mixer group and needs no match in the list.
            if (entry.mixerGroup != "" && !setting.mixerList.Exists(mixer => mixer.name == entry.mixerGroup))
                throw file.Error($"expected a mixer \"{entry.mixerGroup}\" in {SettingsAddress.Asset}.json");
            setting.audioList.Add(entry);
        }
    }

    /// <summary>A game writes the settings itself only to have mixer groups.</summary>
    private static WebGLWXAudioSetting LoadOrAddSetting(PackJob job)
    {
        // A settings file of another type fails the cast, and the error names that file.
        if (job.Source.Find($"{SettingsAddress.Bundle}/{SettingsAddress.Asset}.json") is { } file)
            return job.Step<EngineAssetStep>().Load(file) as WebGLWXAudioSetting
                ?? throw file.Error($"expected the type {nameof(WebGLWXAudioSetting)}");

        var setting = new WebGLWXAudioSetting();
        job.Bundles.Add(SettingsAddress, setting);
        return setting;
    }

    private static WebGLWXAudioSetting.AudioCliptem Publish(CdnTree cdn, SourceFile file)
    {
        var settings = file.TakeSettings() is { } json
            ? new StoredJson().Read<SoundSettings>(json)
            : new SoundSettings();
        // Lower case and cut before the extension, so "Sfx/Hit.wav" and "sfx/hit.mp3" both reach
        // Publish as "sfx/hit"; Pack refuses a second entry with the same path.
        var name = file.Path.ToLowerInvariant();
        var extension = Path.GetExtension(name);
        var published = cdn.Publish(name[..^extension.Length], file.ReadBytes(), extension, CdnTree.AudioFolder);
        return new()
        {
            path = published.Name,
            md5 = published.Md5,
            ext = extension,
            size = published.Size,
            length = ReadClip(file).Length,
            isUnloadNow = settings.UnloadNow,
            lowQualityPath = settings.LowQuality,
            mixerGroup = settings.Mixer,
        };
    }
}
