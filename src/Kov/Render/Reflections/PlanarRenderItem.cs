using Kov.Assets;
using Velm.Graphics;

namespace Kov.Render;

/// <summary>One horizontal mirror: its own copy of its material, and the picture that the copy shows.</summary>
internal sealed class PlanarRenderItem
{
    private const string CmdName = "Reflection";
    private const int DepthBits = 16;

    /// <summary>How far beside the mirror's own area, in parts of the screen, its material may look: ripples bend the lookup.</summary>
    private const float LookupMargin = 0.05f;

    private static readonly int ReflectionTextureId = ShaderIds.Of("_WaterRefelctionTexture");

    // White marks the pixels where nothing is mirrored; the water shows the sky there.
    private static readonly RenderBufferAction ClearToWhite = new(
        RenderBufferType.Color,
        RenderBufferActionType.NoLoad_Store,
        ClearFlag.All,
        Color.White
    );

    private readonly MeshRenderer renderer;
    private readonly Material orignalMaterial;
    private readonly Material material;
    private readonly bool isFromStore;
    private readonly string reflectionTextureName;

    /// <summary>As it was when the mirror was taken in; a mirror that moves keeps it until the next rebuild.</summary>
    private readonly Bounds bounds;
    private RenderTexture? reflectionTexture;

    public PlanarRenderItem(MeshRenderer renderer, int number)
    {
        this.renderer = renderer;
        orignalMaterial = renderer.SharedMaterial!;
        isFromStore = MaterialDatas.IsStoreMaterial(orignalMaterial);
        material = isFromStore
            ? MaterialMgr.Instance.GetClonedMaterial(renderer)!
            : renderer.SharedMaterial = new Material(orignalMaterial);
        reflectionTextureName = $"_ReflectionTexture{number}";
        bounds = renderer.Bounds;
    }

    public bool NeedsDepth => orignalMaterial.IsKeywordEnabled("ENABLE_DEPTH");

    public bool IsEnableReflection(PipelineContext context) =>
        renderer.IsAlive
        && renderer.GameObject.IsActiveInHierarchy
        && CPUCullingUtility.TestPlanesAABB(Cameras.GetFrustumPlanes(context), bounds.Center, bounds.Extents);

    /// <summary>Draws the renderers on the reflection layer as the mirror shows them.</summary>
    public void Render(PipelineContext context, RtDimensionSize size)
    {
        ReflectionUtility.GetMatrixs(
            context.camera,
            Vector3.Up,
            renderer.Transform.Position,
            0,
            out var view,
            out var projection
        );
        context.camera.CullingMatrix = projection * view;
        var mirrored = RenderPipelineUtil.GetCullingResults(context, isSimpleCull: true);
        context.camera.ResetCullingMatrix();

        var texture = RenderTextures.Keep(
            ref reflectionTexture,
            RenderTextures.GetDescriptor(size, ColorRtForamt.RGB565, DepthBits),
            reflectionTextureName
        );
        var opaques = new RendererPass(RenderQueueRange.Opaque, ShaderTagIds.BaseList, RenderingLayerMask.Reflection)
        {
            LayerMask = Layers.Everything,
            PerObjectData = PerObjectData.Lightmaps,
        };
        RenderPipelineUtil.SetView(context, CmdName, view, projection, invertCulling: true);
        // The material reads the picture only where the mirror lies on the screen, so only that much is drawn.
        SetScissor(context, AreaOnScreen(context, texture.Width, texture.Height));
        RenderTarget.Instance.PushColorRt(context, texture, ClearToWhite, RenderBufferAction.DepthMemoryless);
        RenderPipelineUtil.Draw(context, opaques, mirrored);
        RenderPipelineUtil.Draw(context, opaques with { Queues = RenderQueueRange.Transparent }, mirrored);
        SetScissor(context, null);
        RenderTarget.Instance.Pop(context);
        RenderPipelineUtil.RestoreCameraView(context, CmdName);
        material.SetTexture(ReflectionTextureId, texture);
    }

    /// <summary>In the pixels of a screen-sized picture, where the mirror's material may read it; null for all of it.</summary>
    public Rect? AreaOnScreen(PipelineContext context, int width, int height)
    {
        if (context.camera.ViewportArea(bounds) is not { } area)
            return null;
        var min = Vector2.Max(area.Min - new Vector2(LookupMargin), Vector2.Zero);
        var max = Vector2.Min(area.Max + new Vector2(LookupMargin), Vector2.One);
        // A texel more on each side, for filtering and rounding.
        var size = new Vector2(width, height);
        return new Rect(min * size - Vector2.One, (max - min) * size + 2 * Vector2.One);
    }

    private static void SetScissor(PipelineContext context, Rect? area)
    {
        using var cmd = CommandBuffer.Get(CmdName);
        cmd.SetScissor(area);
        context.Execute(cmd);
    }

    public void Dispose()
    {
        RenderTextures.Release(ref reflectionTexture);
        material.SetTexture(ReflectionTextureId, null);
        if (isFromStore)
        {
            MaterialMgr.Instance.ResumeSharedMaterials(renderer);
            MaterialMgr.Instance.TryDestroyCloneMats(renderer);
            return;
        }
        renderer.SharedMaterial = orignalMaterial;
        material.DestroyNow();
    }
}
