/*
 * Stacks released lists per element type; Get pops one and sets its capacity to the requested
 * value, or makes a new list when none is left.
 */
namespace Kov.Core;

/// <summary>Recycles <see cref="RList{T}"/> objects.</summary>
public static class RListPool<T>
{
    private static readonly Stack<RList<T>> listPool = new();

    public static RList<T> Get(int capacity = 0)
    {
        if (!listPool.TryPop(out var list))
            return new RList<T>(capacity);

        list.SetCapacity(capacity);
        return list;
    }

    public static void Release(RList<T>? list)
    {
        if (list is null)
            return;

        list.Release(isClearArray: false);
        listPool.Push(list);
    }
}
