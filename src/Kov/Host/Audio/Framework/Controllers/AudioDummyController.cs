/*
 * Shares one stateless instance; as it never reports playing, AudioManager drops it at its next
 * update, and the empty FinshAudio leaves all counts alone.
 */
namespace Kov.Host;

/// <summary>The answer when nothing may or can play.</summary>
[LuaBound]
public sealed class AudioDummyController : IAudioController
{
    public static AudioDummyController Default { get; } = new();

    public bool IsPlaying => false;

    public float LeftTime => 0;

    public void SetPosition(Vector3 position) { }

    public void SetTransform(Transform? trans) { }

    public void Play() { }

    public void Stop() { }

    public void Update() { }

    public void FinshAudio() { }
}
