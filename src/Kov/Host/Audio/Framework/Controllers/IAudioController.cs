namespace Kov.Host;

/// <summary>A sound of the <see cref="AudioManager"/>, as the manager drives it.</summary>
public interface IAudioController : IAudioPlayer
{
    /// <summary>Seconds to the end of the current clip.</summary>
    float LeftTime { get; }

    void SetPosition(Vector3 position);

    /// <summary>Makes the sound follow a transform.</summary>
    void SetTransform(Transform? trans);

    void Play();

    void Update();

    /// <summary>Gives back the source and the item's count, once the sound no longer plays.</summary>
    void FinshAudio();
}
