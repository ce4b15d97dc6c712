namespace Kov.Benchmarks;

/// <summary>Marks a public static method as the benchmark that <c>./bench NAME</c> runs.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BenchmarkAttribute(string name) : Attribute
{
    public string Name { get; } = name;

    /// <summary>A long benchmark runs only when it is named.</summary>
    public bool IsLong { get; init; }

    /// <summary>
    /// Runs on a virtual display of its own, of the size that the other engines are measured on: a larger screen makes
    /// presenting the same window slower, for them and for us.
    /// </summary>
    public bool OnPeerScreen { get; init; }

    /// <summary>What it measures, in a line for <c>./bench --help</c>.</summary>
    public string About { get; init; } = "";
}
