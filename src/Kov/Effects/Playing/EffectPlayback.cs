using Velm.Particles;

namespace Kov.Effects;

/// <summary>
/// Plays an effect as one unit: after a delay it starts every part, lets them run for a duration, stops them, and
/// reports the finish once the fade-out has passed. The clock is play time: frame time times the playback speed.
/// </summary>
public sealed class EffectPlayback(Func<ParticleSystem[]> collect)
{
    private ParticleSystem[]? particleSystems;

    public enum PlayState
    {
        Stopping,
        Pending,
        Playing,
        Pausing,
        Fadeouting,
    }

    public bool looping { get; set; }
    public bool noScalable { get; set; }
    public float delay { get; set; }
    public float duration { get; set; } = 5;
    public float fadeout { get; set; } = 1;
    public PlayState state { get; private set; }
    public float timer { get; private set; }
    public Action? FadeoutEvent { get; set; }
    public Action? FinishEvent { get; set; }

    public float playbackSpeed
    {
        get;
        set
        {
            field = value;
            foreach (var system in Systems)
                system.Main.SimulationSpeed = value;
            // TODO(Animation): the speed of every animator, and of each legacy animation's clip state.
        }
    } = 1;

    /// <summary>The particle systems of the effect, collected at first use with the playback speed given to each.</summary>
    private ParticleSystem[] Systems
    {
        get
        {
            if (particleSystems is not null)
                return particleSystems;
            particleSystems = collect();
            foreach (var system in particleSystems)
                system.Main.SimulationSpeed = playbackSpeed;
            // TODO(Animation): collect the animators and legacy animations of the subtree, inactive ones included.
            return particleSystems;
        }
    }

    /// <summary>The timer is not rewound; <see cref="Reset"/> does that.</summary>
    public void Play()
    {
        if (state == PlayState.Playing)
            Stop();
        state = PlayState.Pending;
    }

    public void Stop()
    {
        if (state == PlayState.Stopping)
            return;
        state = PlayState.Fadeouting;
        foreach (var system in Systems)
            system.Stop(false, ParticleStopBehavior.StopEmitting);
        // TODO(Animation): disable every animator; disable the animations that play by themselves and stop the others.
        Take(FadeoutEvent, clear: () => FadeoutEvent = null);
    }

    public void Pause()
    {
        if (state != PlayState.Playing)
            return;
        foreach (var system in Systems)
            system.Pause(false);
        // TODO(Animation): speed 0 for every animator and clip state.
        state = PlayState.Pausing;
    }

    public void Resume()
    {
        if (state != PlayState.Pausing)
            return;
        foreach (var system in Systems)
            system.Play(false);
        // TODO(Animation): the playback speed again for every animator and clip state.
        state = PlayState.Playing;
    }

    public void Reset() => (state, timer, FadeoutEvent, FinishEvent) = (PlayState.Stopping, 0, null, null);

    /// <summary>Forgets the collected parts and every setting, for an object that goes back to its pool.</summary>
    public void Release()
    {
        Reset();
        (looping, noScalable, delay, duration, fadeout, particleSystems) = (false, false, 0, 5, 1, null);
        playbackSpeed = 1;
    }

    /// <summary>One late update's step of play time.</summary>
    public void Advance(float deltaTime)
    {
        if (state is PlayState.Stopping or PlayState.Pausing)
            return;
        timer += deltaTime * playbackSpeed;
        if (state == PlayState.Pending && timer >= delay)
        {
            foreach (var system in Systems)
                system.Play(false);
            // TODO(Animation): restart every animator; restart the animations that play by themselves, replay the others.
            state = PlayState.Playing;
        }
        if (!looping && state == PlayState.Playing)
        {
            if (timer < duration)
                return;
            Stop();
        }
        if (state == PlayState.Fadeouting && timer >= duration + fadeout)
        {
            state = PlayState.Stopping;
            Take(FinishEvent, clear: () => FinishEvent = null);
        }
    }

    /// <summary>Calls a callback once; it is cleared first, as it may set a new one.</summary>
    private static void Take(Action? callback, Action clear)
    {
        clear();
        callback?.Invoke();
    }
}
