namespace Kov.Core;

/// <summary>Backing arrays for <see cref="RList{T}"/>, recycled in power-of-two size classes.</summary>
public static class RListMemPool<T>
{
    private const int MinCapacity = 4;
    private const int LargestClass = 16;
    private const int Unpooled = -1;

    private static readonly T[] sharedEmptyBlock = [];
    private static readonly Stack<T[]>?[] pools = new Stack<T[]>?[LargestClass + 1];

    /// <summary>The size class that serves <paramref name="capacity"/>, or -1 when it is too large to pool.</summary>
    public static int CalcPoolIndex(int capacity)
    {
        if (capacity < 1)
            return 0;

        var index = BitOperations.Log2((uint)Math.Max(capacity, MinCapacity) - 1) + 1;
        if (index <= LargestClass)
            return index;

        WebGLLogs.LogError(
            WebGLLogType.Error_One,
            $"[RListMemPool] CalcPoolIndex, RList超过长度65535，放弃内存池优化，代码设计超出预期，请检查：{typeof(T).Name}, {capacity}, {index}"
        );
        return Unpooled;
    }

    /// <summary>An array of at least <paramref name="capacity"/> slots. It may hold its last owner's items.</summary>
    public static T[] Get(int capacity)
    {
        if (capacity < 1)
            return sharedEmptyBlock;

        var index = CalcPoolIndex(capacity);
        if (index != Unpooled && pools[index] is { } pool && pool.TryPop(out var block))
            RListMemStats.CountPooled(-1, block.Length);
        else
            block = new T[index == Unpooled ? capacity : 1 << index];

        RListMemStats.CountInUse(+1, block.Length);
        return block;
    }

    /// <summary>Takes back an array that <see cref="Get"/> handed out.</summary>
    public static void Release(T[]? block)
    {
        if (block is null || block == sharedEmptyBlock)
            return;

        var index = CalcPoolIndex(block.Length);
        if (index <= 0)
        {
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[RListMemPool] Release, BigBug!!! poolIndex不应该为0，sharedEmptyBlock设计可能出问题: {typeof(T).Name}, {block.Length}, {index}"
            );
            return;
        }

        RListMemStats.CountInUse(-1, block.Length);
        RListMemStats.CountPooled(+1, block.Length);
        (pools[index] ??= new Stack<T[]>()).Push(block);
    }
}
