namespace Kov.Scene;

/// <summary>
/// The time-sliced walk that renderer and effect culling share: a budget of items a step, resuming where the last one
/// stopped, and pausing once two whole passes have been made since the focus last moved.
/// </summary>
internal struct CullingWalk
{
    /// <summary>Where no focus ever stands, so that the first check always counts as a move.</summary>
    public static readonly Vector3 FarSentinel = new(-999999, -999999, 999999);

    private const float StillDistanceSquared = 9.99999944e-11f;

    public int lastCheckCullingLoop;
    public int curCheckCullingLoop;
    public int curCheckCullingIndex;
    public Vector3 lastCenterPosition;

    /// <summary>What every culling distance is multiplied by.</summary>
    public float distanceFactor;

    public CullingWalk() => Reset();

    public void Reset()
    {
        (lastCheckCullingLoop, curCheckCullingLoop, curCheckCullingIndex, lastCenterPosition) = (0, 0, 0, FarSentinel);
        distanceFactor = 1;
    }

    /// <summary>
    /// Walks two more whole passes even if the focus stands still: after a setting has changed what is in range.
    /// </summary>
    public void Wake() => lastCheckCullingLoop = curCheckCullingLoop;

    /// <summary>A change takes effect even while the focus stands still.</summary>
    public void SetDistanceFactor(float factor)
    {
        if (factor != distanceFactor)
            Wake();
        distanceFactor = factor;
    }

    /// <summary>
    /// The items to evaluate in this step, from <c>First</c> to <c>Last</c> inclusive; none (First &gt; Last) while
    /// paused. The last item is evaluated again as the first of the next step.
    /// </summary>
    public (int First, int Last) Next(int count, int maxCheckCount, Vector3 center)
    {
        if (curCheckCullingLoop - lastCheckCullingLoop > 1)
        {
            if (Vector3.DistanceSquared(center, lastCenterPosition) < StillDistanceSquared)
                return (0, -1);
            (lastCheckCullingLoop, lastCenterPosition) = (curCheckCullingLoop, center);
        }

        var first = curCheckCullingIndex;
        var end = first + maxCheckCount;
        var last = count - 1;
        if (end < last)
            curCheckCullingIndex = end;
        else
        {
            curCheckCullingIndex = 0;
            curCheckCullingLoop++;
        }
        return (first, Math.Min(end, last));
    }
}
