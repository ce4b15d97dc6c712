/*
 * Drives one EffectPlayback for a game object and its children. Play only marks the effect as
 * pending; the late updates that follow advance the clock, start the parts, stop them and raise
 * the two events. Reset, which also runs on creation, drops both callbacks, so they have to be set
 * after it.
 */
using Velm.Particles;

namespace Kov.Effects;

/// <summary>The play control of an effect made of plain engine objects rather than nodes.</summary>
[LuaBound]
public sealed class EffectControl : Behaviour
{
    private readonly EffectPlayback playback;

    public EffectControl() => playback = new EffectPlayback(CollectParts, () => GameObject);

    public bool IsNoScalable => playback.noScalable;

    public bool IsLooping
    {
        get => playback.looping;
        set => playback.looping = value;
    }

    public bool IsPaused => playback.state == EffectPlayback.PlayState.Pausing;

    /// <summary>
    /// False while pending and during the fade-out; true before the first Play and again once the
    /// fade-out has passed.
    /// </summary>
    public bool IsStopped => playback.state == EffectPlayback.PlayState.Stopping;

    public float Duration
    {
        get => playback.duration;
        set => playback.duration = value;
    }

    public float Fadeout
    {
        get => playback.fadeout;
        set => playback.fadeout = value;
    }

    /// <summary>Applies at once to every part.</summary>
    public float PlaybackSpeed
    {
        get => playback.playbackSpeed;
        set => playback.playbackSpeed = value;
    }

    public event Action? FadeoutEvent
    {
        add => playback.FadeoutEvent += value;
        remove => playback.FadeoutEvent -= value;
    }

    public event Action? FinishEvent
    {
        add => playback.FinishEvent += value;
        remove => playback.FinishEvent -= value;
    }

    public void Play() => playback.Play();

    public void Pause() => playback.Pause();

    public void Resume() => playback.Resume();

    public void Stop() => playback.Stop();

    public void Reset() => playback.Reset();

    /// <summary>
    /// Replaces whatever was added through FadeoutEvent. The playback clears the callback before
    /// calling it, so it fires for one stop only.
    /// </summary>
    public void WaitFadout(Action? callback) => playback.FadeoutEvent = callback;

    public void WaitFinsh(Action? callback) => playback.FinishEvent = callback;

    protected override void OnCreated() => playback.Reset();

    protected override void OnLateUpdate() => playback.Advance(Time.DeltaTime);

    protected override void OnDestroyed() => (playback.FadeoutEvent, playback.FinishEvent) = (null, null);

    /// <summary>
    /// Runs when the playback first needs its parts. The array is then kept, so children added
    /// later are not played or stopped.
    /// </summary>
    private ParticleSystem[] CollectParts()
    {
        var systems = new List<ParticleSystem>();
        GameObject.GetComponentsInChildren(systems, includeInactive: true);
        return [.. systems];
    }
}
