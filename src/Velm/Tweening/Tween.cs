namespace Velm.Tweening;

/// <summary>
/// A handle on a running tween or sequence. What it refers to is reused once killed, but a handle never reaches the
/// next use: every operation on a dead handle, or on the default one, does nothing.
/// </summary>
public readonly partial record struct Tween
{
    /// <summary>The loop count of a tween that never ends.</summary>
    public const int Forever = -1;

    private readonly Track? track;
    private readonly int generation;

    internal Tween(Track track) => (this.track, generation) = (track, track.Generation);

    /// <summary>Whether the tween has not been killed, by a call or by its own completion.</summary>
    public bool IsActive => Live is not null;

    public bool IsPlaying => Live is { IsPlaying: true };

    public bool IsComplete => Live is { IsComplete: true };

    public object? Target => Live?.Target;

    private Track? Live => track?.Generation == generation ? track : null;

    public Tween SetEase(Ease ease)
    {
        Live?.Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting, and so before reading the start value.</summary>
    public Tween SetDelay(float seconds)
    {
        Live?.Delay = seconds;
        return this;
    }

    /// <param name="count">How often the tween runs in all, or <see cref="Forever"/>.</param>
    /// <param name="type">What happens between two runs.</param>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Live?.Loops = count == 0 ? 1 : count;
        Live?.LoopType = type;
        return this;
    }

    /// <summary>Rounds every written value to whole numbers.</summary>
    public Tween SetSnapping(bool snapping = true)
    {
        Live?.Snaps = snapping;
        return this;
    }

    /// <summary>Names what is animated, for <see cref="Tweens.Kill"/>. A destroyed engine object ends the tween.</summary>
    public Tween SetTarget(object? target)
    {
        Live?.Target = target;
        return this;
    }

    /// <summary>A second key for <see cref="Tweens.Kill"/>, compared by value.</summary>
    public Tween SetId(object? id)
    {
        Live?.Id = id;
        return this;
    }

    /// <summary>Kills the tween, without completing it, once the owner no longer answers to this id.</summary>
    public Tween SetOwner(ITweenOwner? owner, int ownerId)
    {
        Live?.Owner = owner;
        Live?.OwnerId = ownerId;
        return this;
    }

    /// <summary>Off, a completed tween stays, paused, so that it can be played backwards or restarted.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        Live?.AutoKills = autoKill;
        return this;
    }

    public Tween SetUnscaledTime(bool unscaled = true)
    {
        Live?.UsesUnscaledTime = unscaled;
        return this;
    }

    /// <summary>Called after every step.</summary>
    public Tween OnUpdate(Action? callback)
    {
        Live?.OnUpdate = callback;
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        Live?.OnComplete = callback;
        return this;
    }

    /// <summary>Called however the tween ends, after the completion callback if there is one.</summary>
    public Tween OnKill(Action? callback)
    {
        Live?.OnKill = callback;
        return this;
    }

    public Tween Pause()
    {
        Live?.IsPlaying = false;
        return this;
    }

    /// <summary>Goes on in the direction it had.</summary>
    public Tween Play()
    {
        Live?.Play(Live.IsBackwards);
        return this;
    }

    public void PlayForward() => Live?.Play(backwards: false);

    public void PlayBackwards() => Live?.Play(backwards: true);

    public void Restart()
    {
        Live?.Rewind();
        PlayForward();
    }

    /// <summary>Jumps to the end. A tween that loops for ever has none.</summary>
    public void Complete() => Live?.Complete();

    public void Kill(bool complete = false) => Live?.Kill(complete);
}
