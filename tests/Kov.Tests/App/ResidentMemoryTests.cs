/*
 * Allocates 16 MiB of native memory on a second thread and checks that the account of resident
 * memory finds it under the C heaps, has no negative part and adds up to its total.
 */
using System.Runtime.InteropServices;
using Kov.Testing;

namespace Kov.Tests.App;

public sealed unsafe class ResidentMemoryTests
{
    private const int BlockBytes = 64 << 10;
    private const int Blocks = 256;

    [Fact]
    public void The_account_of_resident_memory_splits_it_into_parts_that_add_up()
    {
        // Blocks below the size that the C allocator maps one by one, taken on a thread of their own: its arena counts.
        var blocks = new nint[Blocks];
        var thread = new Thread(() =>
        {
            for (var block = 0; block < Blocks; block++)
            {
                blocks[block] = (nint)NativeMemory.Alloc(BlockBytes);
                // Memory that is allocated but not written may not be resident yet; filling it
                // makes every page count.
                new Span<byte>((void*)blocks[block], BlockBytes).Fill(1);
            }
        });
        thread.Start();
        thread.Join();

        var account = ResidentMemory.Now();

        foreach (var block in blocks)
            NativeMemory.Free((void*)block);
        long[] parts = [account.Collector, account.CHeaps, account.CompiledCode, account.OtherAnonymous, account.Files];
        Assert.All(parts, part => Assert.True(part >= 0, account.ToString()));
        Assert.Equal(account.Resident, parts.Sum());
        // The account is in KiB, so the floor is 256 * 65,536 / 1,024 = 16,384.
        Assert.True(account.CHeaps >= Blocks * BlockBytes / 1024, account.ToString());
    }
}
