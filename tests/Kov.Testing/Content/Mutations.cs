/*
 * Tries a decoder on a good file that is damaged in one place per round, and measures what each
 * decoding costs. Feed takes every damaged copy from Mutate with one seeded random, so a failing
 * round comes again in the next run. What the decoder throws goes straight to the caller.
 */
using Velm.IO;

namespace Kov.Testing;

/// <summary>Damaged versions of a good file, the same ones every time.</summary>
public static class Mutations
{
    private const int MostBytesAllocated = 8 << 20;

    private static readonly int[] Extremes = [0, -1, int.MaxValue, int.MinValue, short.MaxValue, 1 << 28];

    /// <summary>Feeds them to a decoder, which must neither raise, nor allocate wildly, nor keep native memory.</summary>
    public static void Feed(byte[] good, Action<byte[]> decode, int rounds = 1000)
    {
        var random = new Random(1);
        // Whatever the decoder sets up once is allocated here, before anything is measured.
        decode(good);
        var nativeBytes = NativeArrays.TotalBytes;
        for (var round = 0; round < rounds; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            decode(Mutate(good, random));
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The native baseline is taken once, so leaks add up: 100 bytes a round pass the limit
            // of 83886 in 839 rounds.
            if (allocated > MostBytesAllocated || NativeArrays.TotalBytes > nativeBytes + MostBytesAllocated / 100)
                throw new InvalidOperationException(
                    $"Round {round} allocated {allocated} bytes and holds {NativeArrays.TotalBytes - nativeBytes} native ones."
                );
        }
    }

    private static byte[] Mutate(byte[] good, Random random)
    {
        var bytes = good.ToArray();
        var at = random.Next(bytes.Length);
        switch (random.Next(4))
        {
            case 0:
                return bytes[..at];
            case 1:
                // With fewer than four bytes left nothing is written, and the round decodes an
                // unchanged copy.
                BitConverter.TryWriteBytes(bytes.AsSpan(at), Extremes[random.Next(Extremes.Length)]);
                return bytes;
            default:
                bytes[at] = (byte)random.Next();
                return bytes;
        }
    }
}
