using System.Buffers;
using System.Text.Json;

namespace Velm.IO;

/// <summary>
/// Writes the preferences file off the main thread. One write is under way at a time, on the thread pool, and it
/// writes the newest values handed over: changes made during a write give one write more, of the last, so an older
/// file never follows a newer one. A failure is kept for the main thread to tell, once while it lasts.
/// </summary>
internal sealed class PreferencesWriter(PreferencesWriter.FileWrite write) : IThreadPoolWorkItem
{
    /// <summary>Writes a whole file and answers null, or what failed (as <see cref="AtomicFile.WriteOrFail"/>).</summary>
    public delegate Exception? FileWrite(string path, ReadOnlySpan<byte> content);

    // Guards the fields below, and is waited on for the write under way to end.
    private readonly object gate = new();

    /// <summary>Used only by the write under way.</summary>
    private readonly ArrayBufferWriter<byte> buffer = new();

    private Snapshot? newest;
    private bool isWriting;

    /// <summary>The last write failed: the next failure is not told again.</summary>
    private bool hasFailed;
    private string? untoldFailure;

    public PreferencesWriter()
        : this(AtomicFile.WriteOrFail) { }

    /// <summary>Hands the newest values over to be written, and returns at once.</summary>
    public void WriteSoon(string path, KeyValuePair<string, string>[] values)
    {
        lock (gate)
        {
            newest = new Snapshot(path, values);
            if (isWriting)
                return;
            isWriting = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Writes on the calling thread, after the values handed over before.</summary>
    public void WriteNow(string path, KeyValuePair<string, string>[] values)
    {
        lock (gate)
        {
            AwaitIdle();
            isWriting = true;
        }
        WriteAndRecord(new Snapshot(path, values));
        lock (gate)
        {
            isWriting = false;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Returns once every value handed over is written.</summary>
    public void Finish()
    {
        lock (gate)
            AwaitIdle();
    }

    /// <summary>The message of a failure not told yet, handed out once; null when there is none.</summary>
    public string? TakeUntoldFailure() =>
        Volatile.Read(ref untoldFailure) is null ? null : Interlocked.Exchange(ref untoldFailure, null);

    /// <summary>Forgets past failures, for another file, once the write under way has ended.</summary>
    public void Reset()
    {
        lock (gate)
        {
            AwaitIdle();
            (hasFailed, untoldFailure) = (false, null);
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (TakeNewest() is { } snapshot)
            WriteAndRecord(snapshot);
    }

    /// <summary>The values to write next; null once all are written, which ends the write under way.</summary>
    private Snapshot? TakeNewest()
    {
        lock (gate)
        {
            var next = newest;
            newest = null;
            if (next is null)
            {
                isWriting = false;
                Monitor.PulseAll(gate);
            }
            return next;
        }
    }

    private void AwaitIdle()
    {
        while (isWriting)
            Monitor.Wait(gate);
    }

    private void WriteAndRecord(Snapshot snapshot)
    {
        Exception? failure;
        try
        {
            failure = write(snapshot.Path, Serialise(snapshot.Values));
        }
        catch (Exception exception)
        {
            // Nothing may leave a pool thread, and the write under way must end for the waits on it.
            failure = exception;
        }
        lock (gate)
        {
            if (failure is not null && !hasFailed)
                untoldFailure =
                    $"[Files] cannot write {snapshot.Path}: {failure.Message}. Changes stay in memory while this lasts";
            hasFailed = failure is not null;
        }
    }

    private ReadOnlySpan<byte> Serialise(KeyValuePair<string, string>[] values)
    {
        buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values)
                json.WriteString(key, value);
            json.WriteEndObject();
        }
        return buffer.WrittenSpan;
    }

    private sealed record Snapshot(string Path, KeyValuePair<string, string>[] Values);
}
