using Velm.Graphics;

namespace Kov.Assets;

/// <summary>
/// Lets one renderer's look be changed without touching the materials it shares: swaps them for clones, remembers
/// them, and puts them back on request.
/// </summary>
public sealed class MaterialMgr : Singleton<MaterialMgr>
{
    private const int SweepBudget = 32;
    private const int SuspiciousCloneCount = 4;

    private readonly Dictionary<Renderer, RendererItem> rendererMatsDic = [];
    private readonly SweepList<Renderer> tracked;

    public MaterialMgr() => tracked = new SweepList<Renderer>(SweepBudget, DropIfDestroyed);

    /// <summary>Takes back the clones of destroyed renderers, those of one renderer a frame.</summary>
    public void Update() => tracked.Sweep();

    /// <summary>The store destroys all materials itself.</summary>
    public void OnGameStop()
    {
        rendererMatsDic.Clear();
        tracked.Clear();
    }

    /// <summary>The renderer's own clones, which it shows from the first call on.</summary>
    [LuaBound]
    public Material?[] GetClonedMaterials(Renderer? renderer) =>
        renderer.IsAlive
            ? Track(renderer).Clones ??= Show(
                renderer,
                static (shared, _) => MaterialDatas.GetClonedMaterial(shared),
                ""
            )
            : [];

    [LuaBound]
    public Material? GetClonedMaterial(Renderer? renderer) => GetClonedMaterials(renderer).FirstOrDefault();

    /// <summary>Shows the shared clones that have a keyword on. The first keyword asked for stays.</summary>
    public Material?[] GetSharedKeywordClonedMaterials(Renderer? renderer, string keyword)
    {
        if (!renderer.IsAlive)
            return [];

        var item = Track(renderer);
        if (item.KeywordClones is not null)
            return item.KeywordClones;

        item.KeywordClones = Show(renderer, MaterialDatas.GetSharedKeywordClonedMaterial, keyword);
        foreach (var (shared, _) in item.Cloneable.Zip(item.KeywordClones).Where(pair => pair.Second is null))
            Log.Error($"[MaterialMgr] GetSharedKeywordClonedMaterials, 材质球为空: {renderer.Name}, {shared}, ");

        return item.KeywordClones;
    }

    public Material? GetSharedKeywordClonedMaterial(Renderer? renderer, string keyword) =>
        GetSharedKeywordClonedMaterials(renderer, keyword).FirstOrDefault();

    public Material?[]? TryGetClonedMaterials(Renderer? renderer) => Find(renderer)?.Clones;

    public Material?[]? TryGetSharedMaterials(Renderer? renderer) => Find(renderer)?.Shared;

    /// <summary>The materials that the renderer has when it shows no clones.</summary>
    public Material?[] GetSharedMaterials(Renderer? renderer) =>
        renderer.IsAlive ? TryGetSharedMaterials(renderer) ?? renderer.SharedMaterials : [];

    public Material? GetSharedMaterial(Renderer? renderer) =>
        Find(renderer) is { } item ? item.Shared.FirstOrDefault() : renderer.OrNull()?.SharedMaterial;

    /// <summary>Gives the clones back and shows the shared materials again.</summary>
    [LuaBound]
    public void ResumeSharedMaterials(Renderer? renderer)
    {
        if (TryGetSharedMaterials(renderer) is not { } shared)
            return;

        TryDestroyCloneMats(renderer);
        renderer.OrNull()?.SetSharedMaterials(shared);
    }

    /// <summary>Gives the clones back and leaves the renderer as it is.</summary>
    public void TryDestroyCloneMats(Renderer? renderer)
    {
        if (renderer is null || !rendererMatsDic.Remove(renderer, out var item))
            return;

        tracked.Remove(renderer);
        foreach (var clone in (item.Clones ?? []).OfType<Material>())
            MaterialDatas.ReleaseClonedMaterial(clone);
        foreach (var clone in (item.KeywordClones ?? []).OfType<Material>())
            MaterialDatas.ReleaseSharedKeywordClonedMaterial(clone);
    }

    public void SetSharedMaterial(Renderer? renderer, Material? material)
    {
        TryDestroyCloneMats(renderer);
        renderer.OrNull()?.SetSharedMaterials([material]);
    }

    /// <summary>Appends a clone of a shared material, as an overlay.</summary>
    public void TryAddSharedMaterial(Renderer? renderer, Material? sharedMaterial)
    {
        var clones = GetClonedMaterials(renderer);
        if (Find(renderer) is not { } item || !IsCloneable(sharedMaterial) || item.Shared.Contains(sharedMaterial))
            return;

        item.Shared = [.. item.Shared, sharedMaterial];
        item.Cloneable.Add(sharedMaterial!);
        item.Clones = [.. clones, MaterialDatas.GetClonedMaterial(sharedMaterial)];
        renderer!.SetSharedMaterials(item.Clones);
        if (item.Clones.Length >= SuspiciousCloneCount)
            Log.Error(
                $"[MateriallMgr]TryAddSharedMaterial出Bug!!! 数量超过{sharedMaterial!.Name}, {item.Clones.Length}"
            );
    }

    public void TryRemoveSharedMaterial(Renderer? renderer, Material? sharedMaterial)
    {
        var clones = GetClonedMaterials(renderer);
        if (Find(renderer) is not { } item || item.Cloneable.IndexOf(sharedMaterial!) is not (>= 0 and var index))
            return;

        item.Shared = Without(item.Shared, Array.IndexOf(item.Shared, sharedMaterial));
        item.Cloneable.RemoveAt(index);
        item.Clones = Without(clones, index);
        renderer!.SetSharedMaterials(item.Clones);
        if (clones[index] is { } clone)
            MaterialDatas.ReleaseClonedMaterial(clone);
    }

    private static bool IsCloneable(Material? material) => material.IsAlive && !MaterialDatas.IsCloneMaterial(material);

    private static Material?[] Without(Material?[] materials, int index) =>
        [.. materials[..index], .. materials[(index + 1)..]];

    private RendererItem? Find(Renderer? renderer) =>
        renderer is null ? null : rendererMatsDic.GetValueOrDefault(renderer);

    private RendererItem Track(Renderer renderer)
    {
        if (Find(renderer) is { } known)
            return known;

        tracked.Add(renderer);
        return rendererMatsDic[renderer] = new RendererItem(renderer.SharedMaterials);
    }

    private Material?[] Show(Renderer renderer, Func<Material, string, Material?> clone, string keyword)
    {
        Material?[] clones = [.. Track(renderer).Cloneable.Select(shared => clone(shared, keyword))];
        if (clones.Length > 0)
            renderer.SetSharedMaterials(clones);

        return clones;
    }

    private int DropIfDestroyed(Renderer renderer)
    {
        if (renderer.IsAlive)
            return 1;

        TryDestroyCloneMats(renderer);
        return SweepBudget;
    }

    private sealed class RendererItem(Material?[] shared)
    {
        public Material?[] Shared { get; set; } = shared;

        /// <summary>Those of <see cref="Shared"/> that get a clone, in the order of the clones.</summary>
        public List<Material> Cloneable { get; } = [.. shared.Where(IsCloneable).OfType<Material>()];

        public Material?[]? Clones { get; set; }
        public Material?[]? KeywordClones { get; set; }
    }
}
