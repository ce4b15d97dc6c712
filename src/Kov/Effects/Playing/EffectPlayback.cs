using Velm.Animation;
using Velm.Particles;

namespace Kov.Effects;

/// <summary>
/// Plays an effect as one unit: after a delay it starts every part, lets them run for a duration, stops them, and
/// reports the finish once the fade-out has passed. The clock is play time: frame time times the playback speed.
/// The animators and legacy animations below <paramref name="subtree"/>'s object are parts too.
/// </summary>
public sealed class EffectPlayback(Func<ParticleSystem[]> collect, Func<GameObject?>? subtree = null)
{
    private ParticleSystem[]? particleSystems;
    private Animator[] animators = [];
    private LegacyAnimation[] animations = [];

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
            SetAnimationSpeed(value);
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
            CollectAnimation();
            SetAnimationSpeed(playbackSpeed);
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
        foreach (var animator in animators)
            animator.Enabled = false;
        foreach (var animation in animations)
        {
            if (animation.PlayAutomatically)
                animation.Enabled = false;
            else
                animation.Stop();
        }
        Take(FadeoutEvent, clear: () => FadeoutEvent = null);
    }

    public void Pause()
    {
        if (state != PlayState.Playing)
            return;
        foreach (var system in Systems)
            system.Pause(false);
        SetAnimationSpeed(0);
        state = PlayState.Pausing;
    }

    public void Resume()
    {
        if (state != PlayState.Pausing)
            return;
        foreach (var system in Systems)
            system.Play(false);
        SetAnimationSpeed(playbackSpeed);
        state = PlayState.Playing;
    }

    public void Reset() => (state, timer, FadeoutEvent, FinishEvent) = (PlayState.Stopping, 0, null, null);

    /// <summary>Forgets the collected parts and every setting, for an object that goes back to its pool.</summary>
    public void Release()
    {
        Reset();
        (looping, noScalable, delay, duration, fadeout, particleSystems) = (false, false, 0, 5, 1, null);
        (animators, animations) = ([], []);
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
            RestartAnimation();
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

    private void CollectAnimation()
    {
        if (subtree?.Invoke() is not { } root)
            return;
        List<Animator> foundAnimators = [];
        root.GetComponentsInChildren(foundAnimators, includeInactive: true);
        List<LegacyAnimation> foundAnimations = [];
        root.GetComponentsInChildren(foundAnimations, includeInactive: true);
        (animators, animations) = ([.. foundAnimators], [.. foundAnimations]);
    }

    /// <summary>Every animator's speed, and that of each legacy animation's default clip.</summary>
    private void SetAnimationSpeed(float speed)
    {
        foreach (var animator in animators)
            animator.Speed = speed;
        foreach (var animation in animations)
        {
            if (animation.Clip is { } clip && animation[clip.Name] is { } clipState)
                clipState.Speed = speed;
        }
    }

    /// <summary>Animators and the animations that play by themselves start over as they are enabled again; the rest replay.</summary>
    private void RestartAnimation()
    {
        foreach (var animator in animators)
        {
            animator.Enabled = false;
            animator.Enabled = true;
        }
        foreach (var animation in animations)
        {
            if (animation.PlayAutomatically)
            {
                animation.Enabled = false;
                animation.Enabled = true;
                continue;
            }
            animation.Stop();
            animation.Play();
        }
    }

    /// <summary>Calls a callback once; it is cleared first, as it may set a new one.</summary>
    private static void Take(Action? callback, Action clear)
    {
        clear();
        callback?.Invoke();
    }
}
