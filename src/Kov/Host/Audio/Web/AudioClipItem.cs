using Velm.Audio;

namespace Kov.Host;

/// <summary>One clip of the web player, shared by the sounds that play it.</summary>
internal sealed class AudioClipItem(string path)
{
    public enum DownLoadState
    {
        Downloading,
        DownLoadSucc,
        DownloadFail,
    }

    public readonly string path = path;
    public DownLoadState loadState;
    public AudioClip? audioClip;

    /// <summary>The size of the file that the clip was loaded from.</summary>
    public int size;
    public int refCount;
    public int retryCount;

    /// <summary>The whole seconds of frame time at which the last sound let go.</summary>
    public int lastReleaseTimeStamp;
}
