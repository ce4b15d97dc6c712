namespace Kov.UI.Graphics;

/// <summary>Walks a cache's entries a few each frame, going on where it stopped, and drops those that have expired.</summary>
/// <param name="budget">What a frame may spend: looking at an entry costs 1.</param>
/// <param name="tryDrop">Drops an entry from the cache if it has expired, and tells whether it did.</param>
internal sealed class IdleSweep<T>(int budget, int dropCost, Func<T, bool> tryDrop)
    where T : class, ISweptEntry<T>
{
    private T? first;
    private T? last;
    private T? next;

    /// <summary>Puts an entry at the end of the walk; one that is in it already keeps its place.</summary>
    public void Add(T entry)
    {
        if (Contains(entry))
            return;
        entry.SweepPrevious = last;
        if (last is null)
            first = entry;
        else
            last.SweepNext = entry;
        last = entry;
    }

    public void Run()
    {
        next ??= first;
        for (int left = budget; left > 0 && next is { } entry; )
        {
            next = entry.SweepNext;
            bool isDropped = tryDrop(entry);
            if (isDropped)
                Unlink(entry);
            left -= isDropped ? dropCost : 1;
        }
    }

    /// <summary>Takes an entry out that is to stay out of the cache.</summary>
    public void Remove(T entry)
    {
        if (!Contains(entry))
            return;
        if (next == entry)
            next = entry.SweepNext;
        Unlink(entry);
    }

    public void Clear()
    {
        while (first is { } entry)
        {
            first = entry.SweepNext;
            (entry.SweepPrevious, entry.SweepNext) = (null, null);
        }
        (last, next) = (null, null);
    }

    private bool Contains(T entry) => entry.SweepPrevious is not null || first == entry;

    private void Unlink(T entry)
    {
        if (!Contains(entry))
            return;
        var (previous, following) = (entry.SweepPrevious, entry.SweepNext);
        if (previous is null)
            first = following;
        else
            previous.SweepNext = following;
        if (following is null)
            last = previous;
        else
            following.SweepPrevious = previous;
        (entry.SweepPrevious, entry.SweepNext) = (null, null);
    }
}
