namespace Velm.Tweening;

/// <summary>The killed tracks of one kind, waiting for their next use.</summary>
internal static class TrackPool<T>
    where T : Track, new()
{
    private static readonly Stack<T> free = new();

    public static T Rent() => free.TryPop(out var track) ? track : new T();

    public static void Return(T track) => free.Push(track);
}
