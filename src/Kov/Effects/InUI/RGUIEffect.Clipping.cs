/*
 * Writes the parent's clip rectangle into the property blocks of the effect's renderers and takes
 * it out again. SetClipRect converts it through ClipRectCache, remembers the result in
 * materialClipRect and passes it on only when it has moved; DropClipping undoes both. It relies on
 * the canvas fields that ResetRootCanvas sets and on the items collected at awake.
 */
using Kov.Host;
using Kov.Nodes;
using Kov.Render;
using Velm.Graphics;

namespace Kov.Effects;

// Clipping by the parent's rectangle, in screen pixels, through the effect shader's post-effect bit.
public sealed partial class RGUIEffect
{
    private const string PostEffectKeyword = "ENABLE_POST_EFFECT";
    /// <summary>
    /// Compared with a squared distance, so it stands for a move of 0.00001 pixels.
    /// </summary>
    private const float ChangedSquared = 1e-10f;

    private bool isCliped;
    private Vector4 materialClipRect;

    public override bool RendersClipRect => true;

    /// <summary>
    /// An invalid rectangle or a missing group canvas ends clipping, while a missing root transform
    /// or camera leaves the present state untouched.
    /// </summary>
    private void SetClipRect(Rect rect, bool valid)
    {
        if (rootCanvasTransform is null)
            return;
        if (valid && groupCanvas is not null)
        {
            if (groupCanvas.WorldCamera is not { } camera)
                return;
            var screenRect = ClipRectCache.ToScreen(rect, rootCanvasTransform, camera);
            isCliped = true;
            if (Vector4.DistanceSquared(materialClipRect, screenRect) < ChangedSquared)
                return;
            materialClipRect = screenRect;
            foreach (var item in renderDic.Values)
                EnableMaskClipRect(item, materialClipRect);
            return;
        }

        var wasCliped = isCliped;
        isCliped = false;
        if (wasCliped)
            DropClipping();
    }

    private void DropClipping()
    {
        (isCliped, materialClipRect) = (false, default);
        foreach (var item in renderDic.Values)
            DisableMaskClipRect(item);
    }

    private static void EnableMaskClipRect(RendererItem item, Vector4 clip)
    {
        if (WebGLBridge.OptimizeShaderKeywordAsset.TryGetMask is not { } query || !query(ClipKeyword, out var mask))
            return;
        // The shader bit and the cloned material are set up once per item; later calls only
        // replace the vector.
        if (!item.isClipRect)
        {
            item.isClipRect = true;
            RGUIMaterialPropertyBlocks.SetPropertyBlockInt(item.renderer, ShaderID.postEffectType, mask);
            item.clonedMaterial ??= RGUIRendererMaterials.GetSharedKeywordClonedMaterial(
                item.renderer,
                PostEffectKeyword
            );
        }
        RGUIMaterialPropertyBlocks.SetPropertyBlockVector(
            item.renderer,
            ShaderID.clipRect,
            clip.X,
            clip.Y,
            clip.Z,
            clip.W
        );
    }

    private static void DisableMaskClipRect(RendererItem item)
    {
        if (!item.isClipRect)
            return;
        item.isClipRect = false;
        RGUIMaterialPropertyBlocks.SetPropertyBlockInt(item.renderer, ShaderID.postEffectType, 0);
        // Shared materials are resumed only where a clone was taken, and forgetting the clone lets
        // the next clipping fetch one again.
        if (item.clonedMaterial is not null)
        {
            RGUIRendererMaterials.ResumeSharedMaterials(item.renderer);
            item.clonedMaterial = null;
        }
        RGUIMaterialPropertyBlocks.SetPropertyBlockVector(item.renderer, ShaderID.clipRect, 0, 0, 0, 0);
    }
}
