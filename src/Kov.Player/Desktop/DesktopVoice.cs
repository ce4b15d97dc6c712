/*
 * Plays one sound file at a time and turns down voice chat and recording. Play gives each file a
 * game object of its own, whose routine loads it, waits for the sound to end and then tells the
 * player listener. Refusals go out through the voice and recorder listeners during the call
 * itself, so a listener set afterwards misses them.
 */
using System.Collections;
using Kov.Host;
using Velm.Audio;
using Velm.IO;

namespace Kov.Player;

/// <summary>A desktop as the SDK layer's voice services. It plays WAV and MP3 files, but records nothing and has no voice chat.</summary>
public sealed class DesktopVoice : IVoiceSdk
{
    private const int Unavailable = -1;
    private const string NoVoiceChat = "there is no voice chat";

    private IGVoiceListener? voiceListener;
    private Action? playerListener;
    private Action<bool, int, string>? recorderListener;
    private GameObject? playing;

    public void SetGVoiceListener(IGVoiceListener listener) => voiceListener = listener;

    public void InitGVoice(string appID, string appKey, string openID, string serverInfo, int language) =>
        voiceListener?.OnInitCallback(false, NoVoiceChat);

    public void StartVoiceRecorder() => RefuseVoice();

    public bool TryStartVoiceRecorder() => false;

    public void StopVoiceRecorder() => RefuseVoice();

    public void StartVoicePlay(string fileID) => RefuseVoice();

    public void StopVoicePlay() { }

    public void SetPlayerListener(Action onComplete) => playerListener = onComplete;

    /// <summary>A file that cannot be played completes at once.</summary>
    public void Play(string uri)
    {
        StopPlay();
        playing = new GameObject(nameof(AudioPlayer));
        var source = playing.AddComponent<AudioSource>();
        source.StartRoutine(PlayToTheEnd(source, uri.Contains("://") ? uri : $"file://{uri}"));
    }

    public void StopPlay() => playing?.DestroyNow();

    public void SetRecorderListener(Action<bool, int, string> onComplete) => recorderListener = onComplete;

    public bool Start() => StartRecorder();

    public string Stop() => "";

    /// <summary>
    /// The listener hears of the refusal, with code -1, before the caller gets its false.
    /// </summary>
    public bool StartRecorder()
    {
        recorderListener?.Invoke(false, Unavailable, "there is no recorder");
        return false;
    }

    public void StopRecorder() { }

    private void RefuseVoice() => voiceListener?.OnErrorCallback($"{Unavailable}", NoVoiceChat);

    private IEnumerator PlayToTheEnd(AudioSource source, string url)
    {
        using var request = HttpRequest.Get(url);
        yield return request.Send();
        source.Clip = AudioClip.FromFile(request.Bytes.ToArray());
        if (source.Clip is null)
            Log.Error($"[DesktopVoice] cannot play {url} {request.Error}");

        source.Play();
        while (source.IsPlaying)
            yield return null;
        // Goes through the source, not the field, so the routine removes only its own object. The
        // listener comes last, when nothing is left to do here, and may call Play for the next
        // file.
        source.GameObject.Destroy();
        playerListener?.Invoke();
    }
}
