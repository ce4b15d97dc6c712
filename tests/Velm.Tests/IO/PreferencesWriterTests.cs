/*
 * Checks how PreferencesWriter orders, merges and reports its writes, using a disk whose writes a
 * test can hold open. A held test starts a write of volume 1, hands over more values while it is
 * stuck, and arranges its release before making the call that blocks. That order matters, because
 * the blocked test thread could not open the gate itself. Once let through, HeldDisk writes the
 * real file, so the tests compare both the order of writes and the final content.
 */
using System.Text.Json;
using Velm.IO;

namespace Velm.Tests.IO;

public sealed class PreferencesWriterTests : IDisposable
{
    /// <summary>
    /// Bounds the waits made by HeldDisk, so a write that never starts or is never released does
    /// not hang the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempFolder folder = new();
    private readonly HeldDisk disk = new();
    private readonly PreferencesWriter writer;
    private readonly string path;

    /// <summary>
    /// Field initialisers run before this body, so the disk and the folder exist when the writer
    /// takes its write delegate.
    /// </summary>
    public PreferencesWriterTests() =>
        (writer, path) = (new PreferencesWriter(disk.Write), folder[Preferences.FileName]);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_handed_over_during_a_write_give_one_write_more_of_the_newest()
    {
        StartAHeldWriteOfOne();
        // These four arrive while volume 1 is held. Each takes the place of the one before, so
        // only 5 is left to write and the disk sees 1 and then 5.
        for (var volume = 2; volume <= 5; volume++)
            writer.WriteSoon(path, Volume(volume));
        disk.ReleaseOnceWaiting(Thread.CurrentThread);
        writer.Finish();

        Assert.Equal(["1", "5"], disk.Written);
        Assert.False(disk.HasOverlapped);
        Assert.Equal("5", VolumeIn(path));
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_write_asked_for_now_waits_for_the_one_under_way_and_is_made_on_the_calling_thread()
    {
        StartAHeldWriteOfOne();
        disk.ReleaseOnceWaiting(Thread.CurrentThread);
        writer.WriteNow(path, Volume(2));

        Assert.Equal(["1", "2"], disk.Written);
        Assert.False(disk.HasOverlapped);
        // WriteNow must not pass its work to the background: the thread that made the last write
        // is the one running the test.
        Assert.Equal(Environment.CurrentManagedThreadId, disk.LastWritingThread);
        Assert.Equal("2", VolumeIn(path));
    }

    [Fact]
    public void A_failure_is_told_once_while_it_lasts_and_again_after_a_good_write()
    {
        disk.Failure = new IOException("No space left on device");

        writer.WriteSoon(path, Volume(1));
        writer.Finish();
        var first = writer.TakeUntoldFailure();
        // Volumes 2 and 3 fail while the first failure still lasts, one in the background and one
        // on this thread, so neither is told.
        writer.WriteSoon(path, Volume(2));
        writer.Finish();
        writer.WriteNow(path, Volume(3));
        var whileItLasts = writer.TakeUntoldFailure();
        disk.Failure = null;
        // A good write ends the run of failures, so the next one is told again. It is also the
        // last to reach the file, which is why 4 is read at the end.
        writer.WriteNow(path, Volume(4));
        // An exception thrown out of the disk must be kept as a failure too, just like one that is
        // returned.
        disk.Throws = true;
        writer.WriteSoon(path, Volume(5));
        writer.Finish();

        Assert.Equal(
            $"[Files] cannot write {path}: No space left on device. Changes stay in memory while this lasts",
            first
        );
        Assert.Null(whileItLasts);
        Assert.Contains("the disk went away", writer.TakeUntoldFailure());
        // Taking a failure clears it, so a second call has nothing to tell.
        Assert.Null(writer.TakeUntoldFailure());
        Assert.Equal("4", VolumeIn(path));
    }

    private void StartAHeldWriteOfOne()
    {
        disk.Hold();
        writer.WriteSoon(path, Volume(1));
        // Without this wait, volume 1 could still be queued when the next value comes and be
        // replaced by it, and "1" would never be written.
        disk.AwaitWriteStarted();
    }

    private static KeyValuePair<string, string>[] Volume(int volume) => [new("volume", volume.ToString())];

    private static string? VolumeIn(string path)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(path));
        return json.RootElement.GetProperty("volume").GetString();
    }

    /// <summary>
    /// Writes through to the real file, once a held write is let go, and tells which volumes it wrote in what order,
    /// and whether two writes were ever under way at once.
    /// </summary>
    private sealed class HeldDisk
    {
        /// <summary>
        /// The gate starts open, so tests that never call Hold write straight through.
        /// </summary>
        private readonly ManualResetEventSlim released = new(initialState: true);
        /// <summary>
        /// Counts the writes that have begun, so one that starts before the test waits for it is
        /// not missed.
        /// </summary>
        private readonly SemaphoreSlim started = new(0);
        private int underWay;

        public List<string> Written { get; } = [];

        public bool HasOverlapped { get; private set; }

        public int LastWritingThread { get; private set; }

        /// <summary>Answered in place of writing.</summary>
        public Exception? Failure { get; set; }

        /// <summary>Throws something other than a disk's failure in place of writing.</summary>
        public bool Throws { get; set; }

        public void Hold() => released.Reset();

        public void AwaitWriteStarted() => Assert.True(started.Wait(Patience));

        /// <summary>Lets the held write go once <paramref name="waiter"/> is blocked, waiting for it.</summary>
        public void ReleaseOnceWaiting(Thread waiter) =>
            new Thread(() =>
            {
                // This runs on a thread of its own, since the waiter is blocked. A thread inside a
                // lock, wait or join reports WaitSleepJoin, which shows that it really waits for
                // the held write. After Patience the gate is opened anyway.
                SpinWait.SpinUntil(() => waiter.ThreadState.HasFlag(ThreadState.WaitSleepJoin), Patience);
                released.Set();
            }).Start();

        /// <summary>
        /// Returns null when the file was written and the failure otherwise. The start is signalled
        /// before the gate is waited on, so a test can know that a write is held.
        /// </summary>
        public Exception? Write(string path, ReadOnlySpan<byte> content)
        {
            // Increment gives the new count, so 2 means that another write is still inside. The
            // flag stays set from then on.
            HasOverlapped |= Interlocked.Increment(ref underWay) > 1;
            try
            {
                started.Release();
                released.Wait(Patience);
                if (Throws)
                    throw new InvalidOperationException("the disk went away");
                var failure = Failure ?? AtomicFile.WriteOrFail(path, content);
                // The volume is noted even when a failure is answered; only a throw skips it. The
                // span is copied because JsonDocument cannot parse from a span.
                using (var json = JsonDocument.Parse(content.ToArray()))
                    Written.Add(json.RootElement.GetProperty("volume").GetString()!);
                LastWritingThread = Environment.CurrentManagedThreadId;
                return failure;
            }
            finally
            {
                // Runs after a throw as well, or the count would stay raised and the next write
                // would seem to overlap.
                Interlocked.Decrement(ref underWay);
            }
        }
    }
}
