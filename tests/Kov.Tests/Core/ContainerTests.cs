/*
 * Covers the pooled lists, the linked list and the object pool: how storage grows, how it is
 * reused, what removal during a walk does and how misuse is answered. Misuse is logged and not
 * thrown, so the tests run an engine and count the errors taken from it. Several tests compare
 * array identity or allocated bytes, so an extra allocation in the containers can fail them even
 * when the contents are right.
 */
using Kov.Core;

namespace Kov.Tests.Core;

public sealed class ContainerTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose()
    {
        WebGLLogs.OnGameStop();
        engine.Dispose();
    }

    /// <summary>
    /// Storage comes in powers of two from 4 up. A capacity of 5 gives 8 places, which the eighth
    /// item fills and the ninth doubles to 16.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 4)]
    [InlineData(5, 8, 8)]
    [InlineData(5, 9, 16)]
    [InlineData(1, 5, 8)]
    [InlineData(2, 5, 8)]
    public void A_list_grows_through_the_size_classes(int capacity, int items, int expectedStorage)
    {
        var list = new RList<int>(capacity);
        for (var i = 0; i < items; i++)
            list.Add(i);

        Assert.Equal(Enumerable.Range(0, items), list.AsSpan().ToArray());
        Assert.Equal(expectedStorage, list.GetUnsafeArray().Length);
    }

    [Fact]
    public void Released_storage_serves_the_next_list_and_the_books_balance()
    {
        // Usage is counted in static state, so the test compares with the value from before the
        // list was made.
        var bytesInUse = RListMemStats.UsingSize;
        var list = new RList<short>(100);
        var storage = list.GetUnsafeArray();
        list.Release();

        Assert.Equal(bytesInUse, RListMemStats.UsingSize);
        // A released list must give the default here and not reach into storage that may soon
        // belong to another list.
        Assert.Equal(0, list[0]);
        // Requests for 100 and for 128 items fall in the same size class, so the released array
        // must come back for the second one.
        Assert.Same(storage, new RList<short>(128).GetUnsafeArray());
    }

    [Fact]
    public void An_over_size_array_is_served_but_not_pooled()
    {
        // 65537 is one more than 2 to the 16th. The array has exactly this length and is not
        // rounded up, and Release must not keep it for the next Get.
        var block = RListMemPool<byte>.Get(65537);
        RListMemPool<byte>.Release(block);

        Assert.Equal(65537, block.Length);
        Assert.NotSame(block, RListMemPool<byte>.Get(65537));
        Assert.Equal(2, engine.TakeErrors().Count);
    }

    [Fact]
    public void A_small_list_shifts_its_items_and_forgives_what_is_absent()
    {
        var list = new RGUISmallList<int>();
        Assert.Equal(0, list.RemoveAt(0));

        // Each item goes to the front, so the list runs from 65 down to 1.
        for (var i = 1; i <= 65; i++)
            list.AddStart(i);

        // Remove returns the removed value, or the default 0 when the value is absent. Taking out
        // 64 closes the gap, so 63 moves up to index 1.
        Assert.Equal((64, 0), (list.Remove(64), list.Remove(99)));
        Assert.Equal((65, 63, 1, 64), (list.First(), list[1], list.Last(), list.Count));
    }

    /// <summary>
    /// At "b" the walk removes the current item, the one behind it, the one ahead, or the current
    /// one with the next two. In the last case it must still find its way to "e".
    /// </summary>
    [Theory]
    [InlineData("b", "abcdefghi")]
    [InlineData("a", "abcdefghi")]
    [InlineData("c", "abdefghi")]
    [InlineData("bcd", "abefghi")]
    public void A_walk_survives_removals(string removedAtB, string expected)
    {
        var items = "abcdefghi".ToDictionary(letter => letter, letter => letter.ToString());
        var list = new RLinkedList<string>();
        foreach (var item in items.Values)
            list.AddLast(item);

        var visited = "";
        foreach (var item in list.Walk())
        {
            visited += item;
            // LoopBegin has to refuse while a walk is under way.
            Assert.False(list.LoopBegin());
            foreach (var letter in item == "b" ? removedAtB : "")
                list.RemoveValue(items[letter]);
        }

        Assert.Equal(expected, visited);
        // Lookup by value must agree with the links: removed items are no longer found, and the
        // rest still are.
        Assert.All(items, item => Assert.Equal(!removedAtB.Contains(item.Key), list.ContainsValue(item.Value)));
    }

    [Fact]
    public void A_cleared_linked_list_forgets_its_values_and_refills_without_allocating()
    {
        var list = new RLinkedList<object>();
        object[] first = [.. Enumerable.Range(0, 20).Select(_ => new object())];
        object[] second = [.. Enumerable.Range(0, 20).Select(_ => new object())];
        // Removes the values one by one before Clear, whereas the refill further down calls Clear
        // on a full list; both ways must leave the nodes reusable.
        void Cycle(object[] values)
        {
            foreach (var value in values)
                list.AddLast(value);
            foreach (var value in values)
                list.RemoveValue(value);
            list.Clear();
        }

        Cycle(first);
        foreach (var value in first)
            list.AddLast(value);
        list.Clear();
        // An unmeasured run with the second set comes first, so that one-time costs are paid
        // before the byte count is read.
        Cycle(second);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Cycle(second);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Null(list.FindValue(first[3]));
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void A_linked_list_refuses_null_and_a_node_removed_before()
    {
        var list = new RLinkedList<object>();
        list.AddLast(new object());
        var node = list.AddLast(new object());
        list.Remove(node);

        // The node has already left the list, so this must log an error and leave the count alone,
        // as must the null below.
        list.Remove(node);
        list.AddLast(null);

        Assert.Equal(1, list.Count);
        Assert.Equal(2, engine.TakeErrors().Count);
    }

    [Fact]
    public void An_object_released_twice_is_not_handed_to_two_holders()
    {
        var pool = new ObjectPool<List<int>>(list => list.Clear());
        var item = pool.Get();
        pool.Release(item);
        pool.Release(item);

        // Had the second release been stored, both calls to Get would return the same list. The
        // first gets it back and the next must get a different one.
        Assert.Same(item, pool.Get());
        Assert.NotSame(item, pool.Get());
        Assert.Single(engine.TakeErrors());
    }

    [Fact]
    public void A_new_pool_takes_its_first_objects_back_without_allocating()
    {
        // Made at start-up, a pool may get its first objects back in any frame.
        var pool = new ObjectPool<List<int>>(list => list.Clear());
        var lent = Enumerable.Range(0, 16).Select(_ => pool.Get()).ToArray();

        // The lent objects already sit in an array, so the loop adds nothing of its own to the
        // count. The pool therefore needs room for 16 objects before the first release.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var item in lent)
            pool.Release(item);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(16, pool.Count);
    }
}
