namespace Velm.Animation;

/// <summary>
/// The players that a pass of the frame advances, in the order they were enabled. A player may leave or join during
/// the pass: one that leaves is skipped, one that joins waits for the next pass.
/// </summary>
internal sealed class PlayList<T>
    where T : class
{
    private static readonly Action<T, int> NoFetch = static (_, _) => { };

    private readonly List<T?> items;
    private readonly Dictionary<T, int> slots;
    private int holes;

    /// <param name="capacity">How many it holds before it grows, so that the first ones to join allocate nothing.</param>
    public PlayList(int capacity = 0) =>
        (items, slots) = (new(capacity), new(capacity, ReferenceEqualityComparer.Instance));

    public void Add(T item)
    {
        if (slots.TryAdd(item, items.Count))
            items.Add(item);
    }

    public void Remove(T item)
    {
        if (!slots.Remove(item, out var slot))
            return;
        items[slot] = null;
        holes++;
    }

    public void Clear()
    {
        items.Clear();
        slots.Clear();
        holes = 0;
    }

    /// <summary>
    /// Runs <paramref name="step"/> on each item that is listed when the pass begins and still listed when reached.
    /// What one item's step throws is logged, and the pass goes on.
    /// </summary>
    public void ForEach<TState>(TState state, Action<T, TState> step) => ForEach(state, step, NoFetch, 0);

    /// <summary>
    /// As the plain pass, and before each step asks the next <paramref name="levels"/> items to fetch what their
    /// steps will read: the next one its level 0, the one after it level 1, and so on, so that each item is asked for
    /// every level in turn, the highest first.
    /// </summary>
    public void ForEach<TState>(TState state, Action<T, TState> step, Action<T, int> fetch, int levels)
    {
        Compact();
        for (int i = 0, count = items.Count; i < count; i++)
        {
            for (var level = 0; level < levels && i + 1 + level < count; level++)
            {
                if (items[i + 1 + level] is { } ahead)
                    fetch(ahead, level);
            }
            if (items[i] is not { } item)
                continue;
            try
            {
                step(item, state);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private void Compact()
    {
        if (holes == 0)
            return;
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is not { } item)
                continue;
            items[kept] = item;
            slots[item] = kept++;
        }
        items.RemoveRange(kept, items.Count - kept);
        holes = 0;
    }
}
