namespace Kov.Packer;

/// <summary>Turns a game folder into the tree of files that a CDN serves. The same folder always gives the same bytes.</summary>
public static class GamePacker
{
    private const string StartupScript = "lua/lib/startup.lua";

    /// <summary>
    /// The kinds of content, in the order in which they take their files: one that claims only some of the pictures or
    /// JSON files stands before the general ones.
    /// </summary>
    private static IPackStep[] CreateSteps() =>
        [
            new CharacterStep(),
            new LuaStep(),
            new AtlasStep(),
            new MaterialStep(),
            new SkeletonStep(),
            new SceneStep(),
            new GpuSkinStep(),
            new MeshStep(),
            new NodeTreeStep(),
            new LanguageStep(),
            new SoundStep(),
            new VideoStep(),
            new PictureStep(),
            new EngineAssetStep(),
            new InstalledFontStep(),
            new BundleStep(),
            new ContainerStep(),
            new PlaceholderStep(),
            new BackgroundStep(),
        ];

    /// <summary>Packs in memory.</summary>
    /// <param name="report">Takes progress and warnings, a line at a time.</param>
    /// <exception cref="PackException">A source file has a mistake.</exception>
    public static CdnTree Build(GameFolder source, Action<string>? report = null)
    {
        var job = new PackJob(source, CreateSteps(), report);
        foreach (var step in job.Steps)
            step.Pack(job);
        foreach (var step in job.Steps)
            step.Finish(job);
        StartUpFiles.Write(job);

        foreach (var file in source.Untaken)
            report?.Invoke($"{file.Path}: left out, as it is no known kind of file");
        return job.Cdn;
    }

    /// <summary>As <see cref="Pack"/>, for a folder that is meant to be played and so needs its startup script.</summary>
    public static void PackPlayable(string gameFolder, string outputFolder, Action<string> report)
    {
        if (GameFolder.Open(gameFolder).Find(StartupScript) is null)
            throw new PackException(
                gameFolder,
                $"a game starts from {StartupScript}, and there is none. See docs/content.md."
            );
        Pack(gameFolder, outputFolder, report);
    }

    /// <summary>Packs into a folder, unless that is up to date. After a mistake the folder is as it was.</summary>
    /// <returns>Whether anything had to be done.</returns>
    /// <exception cref="PackException">A source file has a mistake, or the output can't be written.</exception>
    public static bool Pack(string gameFolder, string outputFolder, Action<string>? report = null)
    {
        var source = GameFolder.Open(gameFolder);
        var output = new OutputFolder(outputFolder);
        var fingerprint = source.Fingerprint();
        if (output.Fingerprint == fingerprint)
            return false;

        report?.Invoke($"Packing {gameFolder}: {source.Count} files...");
        output.Replace(Build(source, report), fingerprint);
        return true;
    }
}
