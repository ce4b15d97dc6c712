using Velm.Desktop;
using Velm.IO;

namespace Kov.Testing;

/// <summary>
/// What a running game holds of each thing that can leak, after a full collection: the managed objects, the scripts'
/// heap, GL objects, threads, open files, native arrays, the memory the collector keeps committed, and the process's
/// resident memory, in which the driver's and the native libraries' allocations show. The last two are read after a
/// collection that hands the collector's free memory back, and after the C heaps hand back theirs.
/// </summary>
public sealed record Footprint(
    long ManagedKilobytes,
    long LuaKilobytes,
    long GlObjects,
    long Threads,
    long FileHandles,
    long NativeKilobytes = 0,
    long CommittedKilobytes = 0,
    long ResidentKilobytes = 0
)
{
    /// <summary>Allows any amount of the three memory figures that a short run cannot judge.</summary>
    public const long Unbounded = long.MaxValue / 2;

    /// <summary>The runtime starts and ends these as it sees fit.</summary>
    private const string RuntimeThreadPrefix = ".NET T";

    /// <summary>Needs <see cref="TestGame.WithWindow"/>.</summary>
    public static Footprint Of(TestGame game)
    {
        // A value that one heap lets go of can free another in the other heap, a frame later.
        for (var pass = 0; pass < 3; pass++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            game.Step();
            game.Lua("collectgarbage()");
        }
        long managed = GC.GetTotalMemory(forceFullCollection: true) / 1024;
        long lua = game.Root.LuaState!.MemoryKilobytes;
        int glObjects = GlCensus.CountObjects();
        int threads = Directory.GetDirectories("/proc/self/task").Count(IsOurThread);
        int files = Directory.GetFileSystemEntries("/proc/self/fd").Count(IsOurFile);
        // After an ordinary collection the collector keeps as much free memory committed as its budgets ask, megabytes
        // more or less from one collection to the next. Committed and resident memory are read right after one that
        // gives all of it back, so that each account is taken in the same state. The C heaps likewise keep freed
        // pages until 8 MB more lie free than after their last give-back; they are given back here too.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        DriverHeap.GiveBack();
        return new Footprint(
            managed,
            lua,
            glObjects,
            threads,
            files,
            NativeArrays.TotalBytes / 1024,
            GC.GetGCMemoryInfo().TotalCommittedBytes / 1024,
            ResidentNow()
        );
    }

    /// <summary>Each figure's lowest. Something that merely happens to be in flight does not raise it; a leak does.</summary>
    public static Footprint Floor(IEnumerable<Footprint> samples) =>
        samples.Aggregate((a, b) => Combine(a, b, Math.Min));

    public static Footprint operator -(Footprint a, Footprint b) => Combine(a, b, (x, y) => x - y);

    public bool IsWithin(Footprint limit) => Combine(this, limit, Math.Min) == this;

    private static Footprint Combine(Footprint a, Footprint b, Func<long, long, long> combine) =>
        new(
            combine(a.ManagedKilobytes, b.ManagedKilobytes),
            combine(a.LuaKilobytes, b.LuaKilobytes),
            combine(a.GlObjects, b.GlObjects),
            combine(a.Threads, b.Threads),
            combine(a.FileHandles, b.FileHandles),
            combine(a.NativeKilobytes, b.NativeKilobytes),
            combine(a.CommittedKilobytes, b.CommittedKilobytes),
            combine(a.ResidentKilobytes, b.ResidentKilobytes)
        );

    /// <summary>The process's resident set, in kilobytes.</summary>
    private static long ResidentNow()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim());
        }
        return 0;
    }

    /// <summary>The runtime maps an assembly when something first needs it, which may be many laps in.</summary>
    private static bool IsOurFile(string handle)
    {
        try
        {
            return new FileInfo(handle).LinkTarget?.EndsWith(".dll", StringComparison.Ordinal) != true;
        }
        catch (IOException)
        {
            // It has just been closed.
            return false;
        }
    }

    private static bool IsOurThread(string task)
    {
        try
        {
            return !File.ReadAllText(Path.Join(task, "comm")).StartsWith(RuntimeThreadPrefix);
        }
        catch (IOException)
        {
            // It has just ended.
            return false;
        }
    }
}
