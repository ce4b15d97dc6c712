using System.Globalization;
using System.Runtime.InteropServices;
using Velm.Desktop;

namespace Kov.Testing;

/// <summary>
/// Where the process's resident memory lies, in kilobytes: the collector's heap, the C allocator's (in use, and held
/// free below its main heap's top), other anonymous memory (the script machine's, the driver's compiled shaders, thread stacks) and mapped
/// files. A soak that finds resident memory growing reads this to tell whose it is.
/// </summary>
public sealed record ResidentMemory(
    long Resident,
    long Collector,
    long AllocatorInUse,
    long AllocatorFree,
    long OtherAnonymous,
    long Files,
    IReadOnlyDictionary<string, long> ByMapping
)
{
    private const string Anonymous = "[anonymous]";
    private const string CollectorHeap = "[collector]";

    public static ResidentMemory Now()
    {
        var mappings = ReadMappings();
        var collectorRange = CollectorRange(mappings);
        Dictionary<string, long> byMapping = [];
        long collector = 0,
            anonymous = 0,
            files = 0;
        foreach (var mapping in mappings)
        {
            bool isCollector = mapping.Start >= collectorRange.Start && mapping.End <= collectorRange.End;
            string name =
                isCollector ? CollectorHeap
                : mapping.Name.Length == 0 ? Anonymous
                : mapping.Name;
            byMapping[name] = byMapping.GetValueOrDefault(name) + mapping.Resident;
            if (isCollector)
                collector += mapping.Resident;
            else if (mapping.Name.Length == 0 || mapping.Name.StartsWith('['))
                anonymous += mapping.Resident;
            else
                files += mapping.Resident;
        }
        var (inUse, free) = DriverHeap.Census();
        (inUse, free) = (inUse / 1024, free / 1024);
        return new ResidentMemory(
            mappings.Sum(mapping => mapping.Resident),
            collector,
            inUse,
            free,
            anonymous - inUse - free,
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
        $"resident {Resident} KB: collector {Collector}, allocator {AllocatorInUse} in use and {AllocatorFree} free, "
        + $"other anonymous {OtherAnonymous}, files {Files}";

    private sealed record Mapping(ulong Start, ulong End, string Name, long Resident);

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
