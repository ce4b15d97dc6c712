namespace Kov.Host;

/// <summary>A sound of the <see cref="AudioManager"/>, as its caller sees it.</summary>
public interface IAudioPlayer
{
    bool IsPlaying { get; }

    /// <summary>Stops the sound, through its fade-out if it has one.</summary>
    void Stop();
}
