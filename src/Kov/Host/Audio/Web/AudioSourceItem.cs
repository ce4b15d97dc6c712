using Velm.Audio;

namespace Kov.Host;

/// <summary>One play of a sound by <see cref="WebGLWebAudio"/>. It is never reused, so it is safe to keep after the end.</summary>
public sealed class AudioSourceItem : IAudioHandler
{
    /// <summary>A sound does not count as ended before this many seconds.</summary>
    private const float LeastPlayTime = 1;

    private readonly Action? playEndCallback;
    private AudioSource? audioSource;
    private float? beginRealPlayTime;
    private bool isError;

    internal AudioSourceItem(AudioSource source, AudioClipItem clip, bool isBgm, Action? playEndCallback) =>
        (audioSource, Clip, IsBgm, this.playEndCallback) = (source, clip, isBgm, playEndCallback);

    internal AudioClipItem Clip { get; }

    internal bool IsBgm { get; }

    /// <summary>Whether the clip could not be loaded.</summary>
    [LuaBound]
    public bool IsPlayError() => isError;

    public void Seek(float time) => audioSource?.Time = time;

    internal void SetVolume(float volume) => audioSource?.Volume = volume;

    internal bool IsPlayEnd() => KOVTime.GetFrameTime() - beginRealPlayTime > LeastPlayTime && !audioSource!.IsPlaying;

    /// <summary>Starts the sound if it has not started and its clip is there, or notes that the clip never will be.</summary>
    internal void TryPlayClip()
    {
        isError = Clip.loadState == AudioClipItem.DownLoadState.DownloadFail;
        if (beginRealPlayTime is not null || Clip.audioClip is null)
            return;
        audioSource!.Clip = Clip.audioClip;
        audioSource.Play();
        beginRealPlayTime = KOVTime.GetFrameTime();
    }

    /// <summary>Stops the sound and gives up its source.</summary>
    internal AudioSource TakeSource()
    {
        (var source, audioSource) = (audioSource!, null);
        source.Stop();
        source.Clip = null;
        return source;
    }

    internal void ReportEnd() => Log.Guard(playEndCallback);
}
