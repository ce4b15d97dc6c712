using Velm.Graphics;

namespace Kov.Render;

/// <summary>What merging a scene's static meshes saved, as recorded when the scene was baked.</summary>
public sealed class StaticBatchStatistics : Behaviour
{
    [Stored]
    public int triangleCount;

    [Stored]
    public int oldRendererCount;

    [Stored]
    public int batchRendererCount;

    [Stored]
    public int pbrTriangleCount;

    [Stored]
    public int pbrOldRendererCount;

    [Stored]
    public int pbrBatchRendererCount;

    public void Clear() => triangleCount = oldRendererCount = batchRendererCount = 0;
}
