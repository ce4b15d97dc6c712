/*
 * Ties an EffectPlayback to a node: the settings come from a pooled record, the parts from the
 * particle systems and animations below the node. Play only marks the effect as pending, and the
 * late updates carry it through start, stop and finish. They run only while the node is enabled,
 * so the clock stands still when it is disabled.
 */
using Kov.Nodes;
using Velm.Particles;

namespace Kov.Effects;

/// <summary>Plays the particle systems below its node as one effect, with a delay, a duration and a fade-out.</summary>
[LuaBound]
public sealed class RGUIEffectControl : RGUICom
{
    private readonly EffectPlayback playback;

    /// <summary>
    /// Both delegates read the node when the playback calls them, not here, where the component is
    /// still being constructed.
    /// </summary>
    public RGUIEffectControl() => playback = new EffectPlayback(Collect, () => node?.GameObject);

    public EffectPlayback.PlayState state => playback.state;

    /// <summary>
    /// Counted from the start of the clock, so the delay is part of it: with delay 1, duration 5
    /// and fade-out 1, the parts start at 1, stop at 5, and the finish is reported at 6.
    /// </summary>
    [LuaBound]
    public float Duration
    {
        get => playback.duration;
        set => playback.duration = value;
    }

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<EffectControlItem>(index);
        (playback.looping, playback.noScalable, playback.delay, playback.duration, playback.fadeout) = (
            item.looping,
            item.noScalable,
            item.delay,
            item.duration,
            item.fadeout
        );
    }

    /// <summary>
    /// Clears the state, the timer and the callbacks but leaves the settings of the record in
    /// place.
    /// </summary>
    public override void OnAwakeInNodeTree() => playback.Reset();

    public override void OnEnableInNodeTree() => RGUIRunners.AddLateUpdate(this, 1);

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveLateUpdate(this);

    public override void OnDestroyInNodeTree() => (playback.FadeoutEvent, playback.FinishEvent) = (null, null);

    public override void OnLateUpdate() => playback.Advance(Time.DeltaTime);

    public override void Release()
    {
        base.Release();
        playback.Release();
    }

    [LuaBound]
    public void Play() => playback.Play();

    [LuaBound]
    public void Pause() => playback.Pause();

    [LuaBound]
    public void Resume() => playback.Resume();

    [LuaBound]
    public void Stop() => playback.Stop();

    /// <summary>
    /// Drops the callbacks too, so WaitFinsh has to be called after it.
    /// </summary>
    [LuaBound]
    public void Reset() => playback.Reset();

    /// <summary>Replaces any earlier callback.</summary>
    [LuaBound]
    public void WaitFinsh(Action? callback) => playback.FinishEvent = callback;

    public void GetInspectorInfo(
        out bool looping,
        out bool noScalable,
        out float delay,
        out float duration,
        out float fadeout
    ) =>
        (looping, noScalable, delay, duration, fadeout) = (
            playback.looping,
            playback.noScalable,
            playback.delay,
            playback.duration,
            playback.fadeout
        );

    private ParticleSystem[] Collect() =>
        [.. node.GetParticleSystemsInChildren(includeInactive: true).OfType<ParticleSystem>()];

    /// <summary>
    /// The defaults 5 and 1 apply only when the constructor runs; a default value of the struct
    /// holds zeros.
    /// </summary>
    public struct EffectControlItem()
    {
        public bool looping;
        public bool noScalable;
        public float delay;
        public float duration = 5;
        public float fadeout = 1;
    }
}
