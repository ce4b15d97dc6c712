namespace Kov.Core;

/// <summary>Recycles plain lists; a released list is emptied and keeps its storage.</summary>
public static class ListPool<T>
{
    private static readonly ObjectPool<List<T>> pool = new(list => list.Clear());

    public static List<T> Get() => pool.Get();

    public static void Release(List<T> toRelease) => pool.Release(toRelease);
}
