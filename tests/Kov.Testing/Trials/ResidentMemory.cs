using System.Globalization;
using System.Runtime.InteropServices;
using Velm.Desktop;

namespace Kov.Testing;

/// <summary>
/// Where the process's resident memory lies, in kilobytes: the collector's heap, the C allocator's heaps (its main heap
/// and the arenas it gives threads), the runtime's compiled code, other anonymous memory (the script machine's, the
/// driver's compiled shaders, thread stacks, the C allocator's largest blocks, which it maps one by one) and mapped
/// files. Beside them, what the C allocator holds in use, resident or not. A soak that finds resident memory growing
/// reads this to tell whose it is.
/// </summary>
public sealed record ResidentMemory(
    long Resident,
    long Collector,
    long CHeaps,
    long CHeapsInUse,
    long CompiledCode,
    long OtherAnonymous,
    long Files,
    IReadOnlyDictionary<string, long> ByMapping
)
{
    private const string Anonymous = "[anonymous]";
    private const string CollectorHeap = "[collector]";
    private const string MainCHeap = "[heap]";
    private const string CHeapArenas = "[C heap arenas]";

    /// <summary>The runtime maps its compiled code twice through one memory file: once to write, once to run.</summary>
    private const string CodeFile = "/memfd:doublemapper";

    /// <summary>glibc reserves each thread arena at this size and alignment, and commits its front as it grows.</summary>
    private const ulong ArenaReservation = 64 << 20;

    public static ResidentMemory Now()
    {
        var mappings = ReadMappings();
        var collectorRange = CollectorRange(mappings);
        Dictionary<string, long> byMapping = [];
        long collector = 0,
            cHeaps = 0,
            code = 0,
            anonymous = 0,
            files = 0;
        for (var at = 0; at < mappings.Count; at++)
        {
            string name = NameOf(mappings, at, collectorRange);
            long resident = mappings[at].Resident;
            byMapping[name] = byMapping.GetValueOrDefault(name) + resident;
            if (name == CollectorHeap)
                collector += resident;
            else if (name is MainCHeap or CHeapArenas)
                cHeaps += resident;
            else if (name.StartsWith(CodeFile, StringComparison.Ordinal))
                code += resident;
            else if (name.StartsWith('['))
                anonymous += resident;
            else
                files += resident;
        }
        return new ResidentMemory(
            mappings.Sum(mapping => mapping.Resident),
            collector,
            cHeaps,
            DriverHeap.Census().InUse / 1024,
            code,
            anonymous,
            files,
            byMapping
        );
    }

    /// <summary>The mappings whose resident memory grew the most from <paramref name="before"/> to this.</summary>
    public IEnumerable<(string Name, long Kilobytes)> GrowthSince(ResidentMemory before, int count) =>
        ByMapping
            .Select(pair => (pair.Key, pair.Value - before.ByMapping.GetValueOrDefault(pair.Key)))
            .OrderByDescending(pair => pair.Item2)
            .Take(count);

    public override string ToString() =>
        $"resident {Resident} KB: collector {Collector}, C heaps {CHeaps} ({CHeapsInUse} in use, resident or not), "
        + $"compiled code {CompiledCode}, other anonymous {OtherAnonymous}, files {Files}";

    private sealed record Mapping(ulong Start, ulong End, string Access, string Name, long Resident);

    private static string NameOf(List<Mapping> mappings, int at, (ulong Start, ulong End) collectorRange)
    {
        var mapping = mappings[at];
        if (mapping.Start >= collectorRange.Start && mapping.End <= collectorRange.End)
            return CollectorHeap;
        if (mapping.Name.Length > 0)
            return mapping.Name;
        return IsArena(mappings, at) ? CHeapArenas : Anonymous;
    }

    /// <summary>A thread arena is an aligned reservation: the front it has committed, then the rest without access.</summary>
    private static bool IsArena(List<Mapping> mappings, int at)
    {
        var front = mappings[at];
        if (front.Start % ArenaReservation != 0 || front.Access == "---p")
            return false;
        if (front.End - front.Start == ArenaReservation)
            return true;
        return at + 1 < mappings.Count
            && mappings[at + 1] is { Name.Length: 0, Access: "---p" } rest
            && rest.Start == front.End
            && rest.End == front.Start + ArenaReservation;
    }

    private static List<Mapping> ReadMappings()
    {
        List<Mapping> mappings = [];
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                mappings[^1] = mappings[^1] with { Resident = Kilobytes(line) };
                continue;
            }
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (
                dash <= 0
                || space < dash
                || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, null, out var start)
            )
                continue;
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            mappings.Add(
                new Mapping(
                    start,
                    ulong.Parse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber),
                    fields[1],
                    fields.Length == 6 ? fields[5].Trim() : "",
                    0
                )
            );
        }
        return mappings;
    }

    private static long Kilobytes(string line) =>
        long.Parse(line.AsSpan(line.IndexOf(':') + 1).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);

    /// <summary>
    /// The collector reserves one range and commits parts of it; the parts lie side by side, so the run of unnamed
    /// mappings without gaps round a managed object's address is the collector's.
    /// </summary>
    private static (ulong Start, ulong End) CollectorRange(List<Mapping> mappings)
    {
        var pinned = GCHandle.Alloc(new byte[16], GCHandleType.Pinned);
        var address = (ulong)pinned.AddrOfPinnedObject();
        pinned.Free();
        int at = mappings.FindIndex(mapping => mapping.Start <= address && address < mapping.End);
        if (at < 0)
            return (0, 0);
        int first = at,
            last = at;
        while (first > 0 && IsNextTo(mappings[first - 1], mappings[first]))
            first--;
        while (last < mappings.Count - 1 && IsNextTo(mappings[last], mappings[last + 1]))
            last++;
        return (mappings[first].Start, mappings[last].End);
    }

    private static bool IsNextTo(Mapping below, Mapping above) =>
        below.End == above.Start && below.Name.Length == 0 && above.Name.Length == 0;
}
