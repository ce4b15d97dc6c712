namespace Kov.Core;

/// <summary>What the list array pools hold and have handed out, summed over all element types, for display.</summary>
public static class RListMemStats
{
    // An estimate: every element counts as four bytes, whatever its type.
    private const int ItemByteSize = 4;

    public static int UsingCount { get; private set; }
    public static int UsingSize { get; private set; }
    public static int PoolCount { get; private set; }
    public static int PoolSize { get; private set; }

    internal static void CountInUse(int sign, int length)
    {
        UsingCount += sign;
        UsingSize += sign * length * ItemByteSize;
    }

    internal static void CountPooled(int sign, int length)
    {
        PoolCount += sign;
        PoolSize += sign * length * ItemByteSize;
    }
}
