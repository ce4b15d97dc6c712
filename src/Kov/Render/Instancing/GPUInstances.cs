using Velm.Graphics;

namespace Kov.Render;

/// <summary>The registered sets of instances. The main camera draws each in one draw, after the sky.</summary>
public sealed class GPUInstances : Singleton<GPUInstances>
{
    private readonly Dictionary<int, GPUInstancing> instancingInfoDic = [];
    private int incKey;

    public bool isInitialized { get; private set; } = true;

    public void Initialize() => isInitialized = true;

    /// <summary>The sets stay; each owner removes its own.</summary>
    public void Dispose() => isInitialized = false;

    /// <summary>Returns the set's key, which is never used again.</summary>
    public int AddInstancing(
        Mesh? mesh,
        Material? material,
        Matrix[] matrices,
        int lightmapIndex,
        List<Vector4> lightmapScaleOffsets
    )
    {
        instancingInfoDic[++incKey] = new GPUInstancing(mesh, material, matrices, lightmapIndex, lightmapScaleOffsets);
        return incKey;
    }

    public void RemoveInstancing(int key)
    {
        if (instancingInfoDic.Remove(key, out var set))
            set.Clear();
    }

    public void Draw(PipelineContext context)
    {
        if (!SystemInfos.IsSupportsInstancing() || !(context.isMainCamera || context.isEditModeCamera))
            return;

        using var cmd = CommandBuffer.Get("GPUInstances");
        foreach (var set in instancingInfoDic.Values)
            set.Record(cmd);
        cmd.SetKeyword(ShaderKeywordStrings.Lightmap, false);
        context.Execute(cmd);
    }
}
