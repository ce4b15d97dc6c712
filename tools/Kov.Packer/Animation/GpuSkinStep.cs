namespace Kov.Packer;

/// <summary>Bakes each ".gpuskin.json" description into a bone texture, packed under the description's own address.</summary>
public sealed class GpuSkinStep : IPackStep
{
    private readonly Dictionary<SourceFile, GpuSkinBake> bakes = [];
    private PackJob? running;

    public void Pack(PackJob job)
    {
        running = job;
        foreach (var file in job.Source.Take(file => file.Is(GpuSkinBake.Suffix)))
        {
            job.Progress(file.Path);
            job.Bundles.Add(file.Address, Bake(file).Texture);
        }
    }

    /// <summary>The bake of a description; the same one every time.</summary>
    public GpuSkinBake Bake(SourceFile file)
    {
        if (!bakes.TryGetValue(file, out var bake))
            bakes.Add(file, bake = GpuSkinBake.Read(file, running!.Step<EngineAssetStep>().Load));
        return bake;
    }
}
