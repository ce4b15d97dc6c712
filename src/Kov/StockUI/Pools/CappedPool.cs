namespace Kov.StockUI;

/// <summary>A stack of reusable objects that keeps only so many.</summary>
/// <param name="onRelease">Resets an object on its way in.</param>
/// <param name="onSurplus">Disposes of an object for which there is no room.</param>
public sealed class CappedPool<T>(
    Action<T> onRelease,
    Action<T>? onSurplus = null,
    int maxCount = CappedPool<T>.DefaultMaxCount
)
    where T : class, new()
{
    public const int DefaultMaxCount = 2048;

    private readonly ObjectPool<T> free = new(onRelease);

    public int Count => free.Count;

    public T Get() => free.Get();

    public void Release(T item)
    {
        // A second release of the top object only logs: the pool holds it, so it is no surplus to dispose of.
        if (free.Count < maxCount || free.IsLastReleased(item))
            free.Release(item);
        // Nor is one held further down, which a full pool looks for before it disposes of anything.
        else if (!free.Holds(item))
            onSurplus?.Invoke(item);
    }

    public void SetMaxCount(int count) => maxCount = count;
}
