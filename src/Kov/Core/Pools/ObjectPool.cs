namespace Kov.Core;

/// <summary>An unbounded stack of reusable objects. Main thread only.</summary>
/// <param name="actionOnRelease">Resets an object on its way in; nothing runs on the way out.</param>
public sealed class ObjectPool<T>(Action<T>? actionOnRelease = null)
    where T : class, new()
{
    /// <summary>
    /// Objects it takes back before its stack first grows. A pool is made at start-up, while its first releases may
    /// fall in any frame, as when a label first leaves the cache of texts.
    /// </summary>
    private const int FirstRoom = 16;

    private readonly Stack<T> stack = new(FirstRoom);

    /// <summary>How many objects lie in the pool.</summary>
    public int Count => stack.Count;

    public T Get() => stack.TryPop(out var element) ? element : new T();

    public void Release(T element)
    {
        if (IsLastReleased(element))
        {
            // Pushing it again would hand it to two holders.
            Log.Error("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }

        actionOnRelease?.Invoke(element);
        stack.Push(element);
    }

    /// <summary>Makes objects until the pool holds at least <paramref name="count"/>, so that as many gets in a row make none.</summary>
    public void Reserve(int count)
    {
        while (stack.Count < count)
            stack.Push(new T());
    }

    public void Clear() => stack.Clear();

    /// <summary>Whether the pool holds <paramref name="element"/> anywhere. Walks the whole stack.</summary>
    public bool Holds(T element)
    {
        foreach (var held in stack)
        {
            if (ReferenceEquals(held, element))
                return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="element"/> is the one on top, that is, released twice in a row.</summary>
    public bool IsLastReleased(T element) => stack.TryPeek(out var top) && ReferenceEquals(top, element);
}
