/*
 * Keeps one ObjectPool per element type; a list is cleared when it is released, not when taken.
 */
namespace Kov.Core;

/// <summary>Recycles whole linked lists.</summary>
public static class RLinkedListPool<T>
    where T : class
{
    private static readonly ObjectPool<RLinkedList<T>> pool = new(list => list.Clear());

    public static RLinkedList<T> Get() => pool.Get();

    public static void Release(RLinkedList<T> toRelease) => pool.Release(toRelease);
}
