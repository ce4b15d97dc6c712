/*
 * Checks that a pool told to keep four chunks can still serve a pipe that holds ten at once. The
 * writer fills ten chunks and completes before anything is read, so no chunk can come back for
 * reuse in between. The reader then releases them together, and direct calls to Take show which
 * arrays the pool had kept.
 */
using System.IO.Pipelines;
using System.Runtime.InteropServices;
using Velm.IO;

namespace Velm.Tests.IO;

public class ChunkPoolTests
{
    [Fact]
    public async Task Chunks_that_were_all_out_at_once_leave_only_the_kept_few_waiting_and_those_are_taken_again()
    {
        var pool = new ChunkPool(kept: 4);
        // A pause threshold of 0 turns back-pressure off. With a limit, FlushAsync would wait for
        // a reader that only starts once the writer has finished.
        var pipe = new Pipe(
            new PipeOptions(
                pool: pool,
                minimumSegmentSize: ChunkPool.ChunkSize,
                pauseWriterThreshold: 0,
                useSynchronizationContext: false
            )
        );

        // Written on another thread and read on this one, as a film is decoded; nothing is read before the end.
        await Task.Run(async () =>
        {
            for (var segment = 0; segment < 10; segment++)
            {
                pipe.Writer.GetMemory(ChunkPool.ChunkSize).Span.Fill((byte)segment);
                pipe.Writer.Advance(ChunkPool.ChunkSize);
            }
            await pipe.Writer.FlushAsync();
            await pipe.Writer.CompleteAsync();
        });
        var read = await pipe.Reader.ReadAsync();
        var (length, last) = (read.Buffer.Length, read.Buffer.Slice(read.Buffer.Length - 1).FirstSpan[0]);
        // Arrays are told apart by identity, so a count of 10 means ten separate chunks and not
        // one handed out again.
        var used = new HashSet<byte[]>(ReferenceEqualityComparer.Instance);
        foreach (var segment in read.Buffer)
            used.Add(MemoryMarshal.TryGetArray(segment, out var array) ? array.Array! : []);
        // The chunks go back to the pool here, so Spares means something only after the reader has
        // advanced and completed.
        pipe.Reader.AdvanceTo(read.Buffer.End);
        await pipe.Reader.CompleteAsync();

        Assert.Equal((10L * ChunkPool.ChunkSize, (byte)9, 10), (length, last, used.Count));
        Assert.Equal(4, pool.Spares);
        // Five are taken where four wait: the first four must be arrays already used, and the
        // fifth a new one of full size.
        var again = Enumerable.Range(0, 5).Select(_ => pool.Take()).ToList();
        Assert.Equal([true, true, true, true, false], again.Select(used.Contains));
        Assert.Equal(ChunkPool.ChunkSize, again[4].Length);
    }
}
