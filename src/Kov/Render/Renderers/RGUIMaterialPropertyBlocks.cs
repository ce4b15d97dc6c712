/*
 * Collects shader values per renderer and passes them on in one go. The setters go through Change,
 * which marks the renderer as dirty and finds or creates its block; OnPipelineMonitorRenderBegin
 * later hands over the dirty ones and empties the set. A block stays with its renderer across
 * frames, so earlier values remain until ClearPropertyBlock sends it back to the pool. A dirty
 * renderer must have a block in the dictionary, because the hand-over looks it up without a check.
 */
using Kov.Nodes;
using Velm.Graphics;

namespace Kov.Render;

/// <summary>
/// Shader values of single renderers, which leave their materials alone. However often they change in a frame, each
/// renderer is handed its block once, before the first camera draws.
/// </summary>
public static partial class RGUIMaterialPropertyBlocks
{
    private const int ExpectedMaxCount = 10000;

    private static readonly ObjectPool<MaterialPropertyBlock> propertyBlockPool = new(block => block.Clear());
    private static readonly Dictionary<RGUIRenderer, MaterialPropertyBlock> propertyBlockDic = [];
    private static readonly HashSet<RGUIRenderer> dirtyRenderers = [];
    private static bool hasWarned;

    /// <summary>
    /// Stored as a vector with the number in x: 0.5 becomes (0.5, 0, 0, 0). Numbers and colours
    /// thus share one path and one kind of kept value.
    /// </summary>
    public static void SetPropertyBlockFloat(RGUIRenderer? renderer, int nameID, float value, bool isShared = false) =>
        SetPropertyBlockVector(renderer, nameID, value, 0, 0, 0, isShared);

    /// <summary>
    /// The int becomes a float, which is exact up to 16777216 on either side of zero.
    /// </summary>
    public static void SetPropertyBlockInt(RGUIRenderer? renderer, int nameID, int value, bool isShared = false) =>
        SetPropertyBlockFloat(renderer, nameID, value, isShared);

    public static void SetPropertyBlockColor(
        RGUIRenderer? renderer,
        int nameID,
        float r,
        float g,
        float b,
        float a,
        bool isShared = false
    ) => SetPropertyBlockVector(renderer, nameID, r, g, b, a, isShared);

    /// <summary>With <paramref name="isShared"/>, a renderer of a grouped effect keeps the first value of each frame.</summary>
    public static void SetPropertyBlockVector(
        RGUIRenderer? renderer,
        int nameID,
        float x,
        float y,
        float z,
        float w,
        bool isShared = false
    )
    {
        if (renderer is null)
            return;

        var value = new Vector4(x, y, z, w);
        var kept = isShared ? KeptValuesOf(renderer) : null;
        if (kept?.HasProperty(nameID) == false)
            kept.SetVector(nameID, value);

        // If the owner of a block id sets 1 and then 2 in one frame, the kept 1 is written both
        // times; a renderer without kept values gets 2.
        Change(renderer).SetVector(nameID, kept?.GetVector(nameID) ?? value);
    }

    /// <inheritdoc cref="SetPropertyBlockVector"/>
    public static void SetPropertyBlockTexture(
        RGUIRenderer? renderer,
        int nameID,
        Texture? texture,
        bool isShared = false
    )
    {
        // A texture that is not alive leaves the block as it was, with any earlier texture still
        // in it.
        if (renderer is null || !texture.IsAlive)
            return;

        var kept = isShared ? KeptValuesOf(renderer) : null;
        if (kept?.HasProperty(nameID) == false)
            kept.SetTexture(nameID, texture);

        Change(renderer).SetTexture(nameID, kept?.GetTexture(nameID) ?? texture);
    }

    /// <summary>
    /// Does not mark the renderer as dirty, so values written straight into the returned block are
    /// not handed over until a setter marks it.
    /// </summary>
    public static MaterialPropertyBlock GetOrNewMaterialPropertyBlock(RGUIRenderer renderer)
    {
        if (propertyBlockDic.TryGetValue(renderer, out var block))
            return block;

        propertyBlockDic.Add(renderer, block = propertyBlockPool.Get());
        // Entries leave only through ClearPropertyBlock or OnGameStop, so renderers that are never
        // cleared add up here. Logged once until the game stops.
        if (propertyBlockDic.Count > ExpectedMaxCount && !hasWarned)
        {
            hasWarned = true;
            Log.Error(
                $"[MaterialPropertyBlocks] GetOrNewMaterialPropertyBlock, 数量超过预期值10000，可能已经泄漏！{propertyBlockDic.Count}"
            );
        }

        return block;
    }

    public static void ClearPropertyBlock(RGUIRenderer? renderer)
    {
        if (renderer is null)
            return;

        // Has to go together with the dictionary entry, or the next hand-over would throw on the
        // missing key.
        dirtyRenderers.Remove(renderer);
        rendererBlockIdDic.Remove(renderer);
        if (!propertyBlockDic.Remove(renderer, out var block))
            return;

        // Detached first, because the pool may give the block to another renderer.
        renderer.SetPropertyBlock(null);
        propertyBlockPool.Release(block);
    }

    /// <summary>Hands each changed block to its renderer.</summary>
    public static void OnPipelineMonitorRenderBegin()
    {
        if (!SystemInfos.s_isAssetBundle)
            return;

        // Nothing is lost here: the setters have already written the kept values into the
        // renderers' own blocks. The next shared setter starts a new ownership.
        ForgetKeptValues();
        foreach (var renderer in dirtyRenderers)
            renderer.SetPropertyBlock(propertyBlockDic[renderer]);

        dirtyRenderers.Clear();
    }

    public static void OnGameStop()
    {
        propertyBlockDic.Clear();
        dirtyRenderers.Clear();
        hasWarned = false;
        ForgetGroups();
    }

    private static MaterialPropertyBlock Change(RGUIRenderer renderer)
    {
        dirtyRenderers.Add(renderer);
        return GetOrNewMaterialPropertyBlock(renderer);
    }
}
