namespace Kov.Testing;

/// <summary>What a running game holds of each thing that can leak, after a full collection.</summary>
public sealed record Footprint(long ManagedKilobytes, long LuaKilobytes, long GlObjects, long Threads, long FileHandles)
{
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
        return new Footprint(
            GC.GetTotalMemory(forceFullCollection: true) / 1024,
            game.Root.LuaState!.MemoryKilobytes,
            GlCensus.CountObjects(),
            Directory.GetDirectories("/proc/self/task").Count(IsOurThread),
            Directory.GetFileSystemEntries("/proc/self/fd").Count(IsOurFile)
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
            combine(a.FileHandles, b.FileHandles)
        );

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
