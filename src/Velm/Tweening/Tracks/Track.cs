namespace Velm.Tweening;

/// <summary>The pooled state behind a <see cref="Tween"/> handle: a play head on a timeline that may loop.</summary>
internal abstract class Track
{
    private double position;
    private bool isStarted;

    protected Track() => ResetSettings();

    /// <summary>Changes when the track is killed, which turns every handle on it dead.</summary>
    public int Generation { get; private set; }

    public float Duration { get; set; }
    public float Delay { get; set; }
    public int Loops { get; set; }
    public LoopType LoopType { get; set; }
    public Ease Ease { get; set; }
    public bool Snaps { get; set; }
    public bool AutoKills { get; set; }
    public bool UsesUnscaledTime { get; set; }
    public object? Target { get; set; }
    public object? Id { get; set; }
    public ITweenOwner? Owner { get; set; }
    public int OwnerId { get; set; }
    public Action? OnUpdate { get; set; }
    public Action? OnComplete { get; set; }
    public Action? OnKill { get; set; }
    public SequenceTrack? Parent { get; set; }
    public bool IsPlaying { get; set; }
    public bool IsBackwards { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }

    public bool IsTopLevel => !IsKilled && Parent is null;

    /// <summary>The time that all loops take together.</summary>
    public double Length => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    public virtual bool IsValid =>
        Owner?.IsValid(OwnerId) != false && (Target is not EngineObject target || target.IsAlive);

    public void Play(bool backwards)
    {
        IsBackwards = backwards;
        IsPlaying = backwards ? position > 0 : !IsComplete;
    }

    public void Advance(float deltaTime)
    {
        if (!IsPlaying)
            return;

        Delay -= deltaTime;
        if (Delay > 0)
            return;

        var step = -Delay;
        Delay = 0;
        if (!IsBackwards)
            Seek(position + step);
        else if (position > step)
            Seek(position - step);
        else
            Rewind();
    }

    /// <summary>Moves the play head, writes the value there once, and completes if that is the end.</summary>
    public void Seek(double time)
    {
        var isAtEnd = time >= Length;
        if (IsKilled || (IsComplete && isAtEnd))
            return;

        IsComplete = isAtEnd;
        IsPlaying &= !isAtEnd;
        Step(Math.Min(time, Length), isAtEnd);
        if (!isAtEnd || IsKilled)
            return;

        Log.Guard(OnComplete);

        // The callback may have restarted the tween.
        if (AutoKills && IsComplete && Parent is null)
            Kill(complete: false);
    }

    /// <summary>Goes back to the start value and pauses.</summary>
    public void Rewind()
    {
        IsComplete = IsPlaying = false;
        position = 0;
        try
        {
            if (isStarted && !IsKilled)
                ApplyStart();
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    public void Complete()
    {
        if (Loops >= 0 && IsValid)
            Seek(Length);
    }

    public void Kill(bool complete)
    {
        if (complete)
            Complete();

        if (IsKilled)
            return;

        IsKilled = true;
        Generation++;
        OnKilled();
        Log.Guard(OnKill);
    }

    public void Recycle()
    {
        ResetSettings();
        ReturnToPool();
    }

    /// <summary>Reads the start value.</summary>
    protected virtual void Begin() { }

    /// <param name="progress">How far into the current loop, before easing, from 0 to 1.</param>
    protected abstract void Apply(float progress);

    protected virtual void ApplyStart() => Apply(0);

    /// <summary>The play head leaves the loop with this index, towards the next one or the previous one.</summary>
    protected virtual void LeaveLoop(long loop, bool forward) { }

    protected virtual void OnKilled() { }

    protected abstract void ReturnToPool();

    protected bool RunsMirrored(long loop) => LoopType == LoopType.BackAndForth && loop % 2 == 1;

    private void Step(double time, bool isAtEnd)
    {
        try
        {
            Write(time, isAtEnd);
        }
        catch (Exception exception)
        {
            Fail(exception);
        }

        if (!IsKilled)
            Log.Guard(OnUpdate);
    }

    private void Write(double time, bool isAtEnd)
    {
        if (!isStarted)
            Begin();

        var previousLoop = LoopAt(position);
        var loop = isAtEnd ? Loops - 1 : LoopAt(time);
        (position, isStarted) = (time, true);
        if (loop != previousLoop)
            LeaveLoop(previousLoop, forward: loop > previousLoop);

        var progress = isAtEnd || Duration == 0 ? 1 : (float)(time / Duration - loop);
        Apply(RunsMirrored(loop) ? 1 - progress : progress);
    }

    private long LoopAt(double time) =>
        Duration == 0 ? 0
        : time >= Length ? Loops - 1
        : (long)(time / Duration);

    // An accessor that throws would throw again every frame, so it ends the tween.
    private void Fail(Exception exception)
    {
        Log.Exception(exception);
        Kill(complete: false);
    }

    private void ResetSettings()
    {
        position = Delay = 0;
        (Loops, LoopType, Ease) = (1, LoopType.Restart, Ease.Default);
        IsPlaying = AutoKills = true;
        isStarted = IsBackwards = IsComplete = IsKilled = Snaps = UsesUnscaledTime = false;
        Target = Id = null;
        Owner = null;
        Parent = null;
        OnUpdate = OnComplete = OnKill = null;
    }
}
