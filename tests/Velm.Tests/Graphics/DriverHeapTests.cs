using System.Runtime.InteropServices;
using Velm.Desktop;

namespace Velm.Tests.Graphics;

public sealed unsafe class DriverHeapTests
{
    private const int BlockBytes = 1 << 20;
    private const int Blocks = 48;

    [Fact]
    public void Blocks_freed_in_the_heap_go_back_to_the_kernel_once_enough_lie_free_without_a_managed_byte()
    {
        DriverHeap.KeepBetweenFrames();
        SpendFrames();
        // Every other block stays, so that the freed ones cannot join the heap's top, which is kept.
        var blocks = Enumerable.Range(0, Blocks).Select(_ => (nint)Touched(NativeMemory.Alloc(BlockBytes))).ToArray();
        foreach (var block in blocks.Where((_, index) => index % 2 == 0))
            NativeMemory.Free((void*)block);
        long before = ResidentBytes();
        long allocated = GC.GetAllocatedBytesForCurrentThread();

        SpendFrames();

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        long handedBack = before - ResidentBytes();
        foreach (var block in blocks.Where((_, index) => index % 2 == 1))
            NativeMemory.Free((void*)block);
        Assert.True(handedBack >= Blocks / 4 * BlockBytes, $"{handedBack} bytes went back");
        // The frame that weighs the heap and gives it back is a steady frame like the others.
        Assert.Equal(0, allocated);
    }

    /// <summary>Enough frames for the heap to be weighed once.</summary>
    private static void SpendFrames()
    {
        for (var frame = 0; frame < DriverHeap.FramesBetweenLooks; frame++)
            DriverHeap.AfterFrame();
    }

    private static void* Touched(void* block)
    {
        new Span<byte>(block, BlockBytes).Fill(1);
        return block;
    }

    private static long ResidentBytes()
    {
        var line = File.ReadLines("/proc/self/status").First(line => line.StartsWith("VmRSS:"));
        return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim()) * 1024;
    }
}
