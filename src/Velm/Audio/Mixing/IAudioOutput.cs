namespace Velm.Audio;

/// <summary>Where the sound goes. It takes frames from <see cref="AudioMixer.Mix"/> at its own pace, which makes sounds advance.</summary>
public interface IAudioOutput
{
    /// <summary>Called once a frame, on the main thread.</summary>
    void Update();
}
