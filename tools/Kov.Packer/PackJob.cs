using System.Diagnostics;

namespace Kov.Packer;

/// <summary>One run of the packer: the source, and the outputs that its steps share.</summary>
public sealed class PackJob(GameFolder source, IReadOnlyList<IPackStep> steps, Action<string>? report)
{
    private static readonly TimeSpan ProgressInterval = TimeSpan.FromSeconds(1);

    private readonly Stopwatch sinceProgress = Stopwatch.StartNew();

    public GameFolder Source => source;

    public IReadOnlyList<IPackStep> Steps => steps;

    /// <summary>The sections, string pool and GUID table of the init configuration.</summary>
    public InitConfig Config { get; } = new();

    public BundleSet Bundles { get; } = new();

    public CdnTree Cdn { get; } = new();

    /// <summary>Another step, to add to its tables.</summary>
    public T Step<T>()
        where T : IPackStep => steps.OfType<T>().Single();

    /// <summary>Tells of something that packs but looks like a mistake, a line at a time.</summary>
    public void Warn(string line) => report?.Invoke(line);

    /// <summary>Says what is being worked on. It is only shown when the run takes a while.</summary>
    public void Progress(string work)
    {
        if (sinceProgress.Elapsed < ProgressInterval)
            return;
        report?.Invoke($"  {work}");
        sinceProgress.Restart();
    }
}
