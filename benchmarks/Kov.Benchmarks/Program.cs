/*
 * Collects the public static methods that carry a BenchmarkAttribute, sorts them by name and runs
 * those asked for. With exactly one name the benchmark runs in this process; with none or several,
 * this program starts itself once per name, one after another, and that child takes the
 * single-name path. The exit code is 0 on success, 1 when a child failed and 2 for an unknown
 * name.
 */
using System.Reflection;
using Kov.Benchmarks;

// Runs the benchmarks named on the command line, or all that are not long.
var all = typeof(BenchmarkAttribute)
    .Assembly.GetTypes()
    .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
    .SelectMany(
        method => method.GetCustomAttributes<BenchmarkAttribute>(),
        (method, about) => (about.Name, about.IsLong, about.About, about.OnPeerScreen, Method: method)
    )
    .OrderBy(benchmark => benchmark.Name)
    .ToList();

if (args is ["-h" or "--help"])
{
    Console.WriteLine("Usage: ./bench [NAME...]");
    Console.WriteLine();
    Console.WriteLine("Runs the benchmarks named, or all but the long ones, each in a process of its own, and prints");
    Console.WriteLine("\"name value unit\" lines. docs/performance.md compares them with other engines.");
    Console.WriteLine();
    int width = all.Max(benchmark => benchmark.Name.Length) + 2;
    foreach (var (name, isLong, about, _, _) in all)
        Console.WriteLine($"  {name.PadRight(width)}{about}{(isLong ? " (long: only when named)" : "")}");
    return 0;
}

// Checked before anything runs, so one mistyped name stops the whole list, and the lookups by name
// below always find their entry.
if (args.Except(all.Select(benchmark => benchmark.Name)).FirstOrDefault() is { } unknown)
{
    Console.Error.WriteLine(
        $"bench: there is no '{unknown}'. There are: {string.Join(' ', all.Select(benchmark => benchmark.Name))}"
    );
    return 2;
}

// Each in a process of its own, so that none inherits another's heap, pools or window.
if (args is not [var only])
    return (args.Length > 0 ? args : all.Where(benchmark => !benchmark.IsLong).Select(benchmark => benchmark.Name)).Max(
        RunAlone
    );

var chosen = all.First(benchmark => benchmark.Name == only);
// The child comes through here again with the same name. It must find the variable set, or it
// would start yet another process instead of measuring.
if (chosen.OnPeerScreen && Environment.GetEnvironmentVariable(PeerScreen.Variable) is null)
    return RunAlone(only);
chosen.Method.CreateDelegate<Action>()();
return 0;

// Turns every nonzero exit code, negative ones too, into 1, so that the Max over several names is
// 1 as soon as one has failed.
int RunAlone(string name)
{
    var start = all.First(benchmark => benchmark.Name == name).OnPeerScreen
        ? PeerScreen.Start(Environment.ProcessPath!, name)
        : new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath!, [name]);
    using var process = System.Diagnostics.Process.Start(start)!;
    process.WaitForExit();
    return process.ExitCode == 0 ? 0 : 1;
}
