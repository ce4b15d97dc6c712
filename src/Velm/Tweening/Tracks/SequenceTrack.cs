namespace Velm.Tweening;

/// <summary>A track that plays other tracks, each from its own start time.</summary>
internal sealed class SequenceTrack : Track
{
    private const float BeforeStart = -1;

    // In order of start time.
    private readonly List<(float Start, Track Track)> children = [];
    private float time = BeforeStart;

    /// <summary>Where the track placed last was placed.</summary>
    public float LastStart { get; private set; }

    public override bool IsValid => base.IsValid && children.TrueForAll(static child => child.Track.IsValid);

    public void Insert(float at, Track child)
    {
        if (child.Parent is not null || IsInside(child))
            throw new InvalidOperationException("A tween has one place, in one sequence other than itself.");

        child.Parent = this;
        child.Loops = Math.Max(child.Loops, 1);
        LastStart = at;

        var start = Math.Max(0, at + child.Delay);
        var index = children.Count;
        while (index > 0 && children[index - 1].Start > start)
            index--;

        children.Insert(index, (start, child));
        Duration = Math.Max(Duration, EndOf(start, child));
    }

    protected override void Apply(float progress) =>
        MoveTo(Math.Max(0, Duration * Easing.Evaluate(Ease == Ease.Default ? Ease.Linear : Ease, progress)));

    protected override void ApplyStart() => MoveTo(BeforeStart);

    // A loop is played to its end before the next begins, so that no step of it is skipped.
    protected override void LeaveLoop(long loop, bool forward)
    {
        var leavesAtEnd = forward != RunsMirrored(loop);
        MoveTo(leavesAtEnd ? Duration : BeforeStart);
        if (LoopType == LoopType.Restart && forward)
            MoveTo(BeforeStart);
    }

    protected override void OnKilled()
    {
        foreach (var (_, child) in children)
            child.Kill(complete: false);
    }

    protected override void ReturnToPool()
    {
        foreach (var (_, child) in children)
            child.Recycle();

        children.Clear();
        (time, LastStart) = (BeforeStart, 0);
        TrackPool<SequenceTrack>.Return(this);
    }

    private static float EndOf(float start, Track child) => start + (float)child.Length;

    private bool IsInside(Track track) => this == track || Parent?.IsInside(track) == true;

    private void MoveTo(float target)
    {
        var previous = time;
        time = target;

        // Going back, later tracks are undone first: an earlier one may animate the same value.
        for (var i = 0; i < children.Count; i++)
        {
            var (start, child) = children[target >= previous ? i : children.Count - 1 - i];
            if (target >= start)
                child.Seek(target >= EndOf(start, child) ? child.Length : target - start);
            else if (previous >= start)
                child.Rewind();
        }
    }
}
