namespace Kov.Host;

/// <summary>
/// The game's half of a sound that lives in a mini-game host. The host reads and sets its fields. Each player has its
/// own kind, so that a handle of one player is nothing to another.
/// </summary>
public abstract class HostClipItem : IAudioHandler
{
    public string path = "";
    public bool isBgm;
    public bool loop;
    public float volume = 1;
    public int audioClipSize;

    /// <summary>In seconds; 0 for music, which never times out.</summary>
    public float length;

    /// <summary>The frame time of the last start; 0 before the first.</summary>
    public float playTime;

    /// <summary>The whole seconds of frame time from which the item, while idle, may be destroyed.</summary>
    public int unloadTime;

    public bool isPlaying;
    public bool isPlayed;
    public bool isEnded;
    public bool isPlayEndTimeOut;
    public bool hasReqDownload;
    public Action? playEndCallback;
    public Action? playStartCallback;

    public void Play()
    {
        if (!isPlaying)
            (isEnded, isPlaying, playTime) = (false, true, KOVTime.GetFrameTime());
    }

    public void Stop() => (isPlaying, isEnded) = (false, true);

    public void OnPlayEndTimeOut()
    {
        isPlayEndTimeOut = true;
        Stop();
    }

    /// <summary>A host's sound cannot be moved.</summary>
    public void Seek(float time) { }

    internal void Reset()
    {
        isBgm = loop = isPlaying = isPlayed = isEnded = isPlayEndTimeOut = hasReqDownload = false;
        (path, volume, length, playTime, unloadTime) = ("", 1, 0, 0, 0);
        (playEndCallback, playStartCallback) = (null, null);
    }
}
