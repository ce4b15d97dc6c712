/*
 * Decides whose first values count for the rest of a frame. OnEffectAwake puts an effect into the
 * group of its tree and data id, and gives its renderers consecutive block ids in array order.
 * Setters called with isShared ask KeptValuesOf, which makes the first caller for an id its owner
 * and gives the others null, so that they write their own values. ForgetKeptValues ends the
 * ownership before drawing, and OnEffectDestroy takes the effect out of its group.
 */
using Kov.Nodes;
using Velm.Graphics;

namespace Kov.Render;

// The instances of one looping effect form a group. The same renderer of each has the same shared block id, and the
// first of them to set a shared value in a frame owns that id's values until the frame is drawn.
public static partial class RGUIMaterialPropertyBlocks
{
    /// <summary>
    /// Keeps two ids apart within one key: tree 25 of data id 3 becomes 300025. That holds while
    /// tree ids stay below this number.
    /// </summary>
    private const int TreesPerDataFile = 100000;

    private static readonly ObjectPool<SharedPropertyBlockItem> sharedItemPool = new(item => item.Values.Clear());
    private static readonly Dictionary<int, (int FirstBlockId, int EffectCount)> groupIdDic = [];
    private static readonly Dictionary<int, bool> isCanUseSharedBlockDic = [];
    private static readonly Dictionary<RGUICom, int> groupKeys = [];
    private static readonly Dictionary<RGUIRenderer, int> rendererBlockIdDic = [];
    private static readonly Dictionary<int, SharedPropertyBlockItem> sharedPropertyBlockDic = [];
    private static int incGroupId;

    public static bool isUseSharedProperytBlock { get; set; } = true;

    public static void OnEffectAwake(RGUICom effect, ReadOnlySpan<RGUIRenderer?> renderers)
    {
        var key = effect.node.entity.treeId + effect.node.entity.rguiDataId * TreesPerDataFile;
        // TryAdd comes last because it records the effect as a member: a refused effect leaves no
        // entry, and OnEffectDestroy then skips it. An effect that wakes twice is counted once.
        if (
            !isUseSharedProperytBlock
            || key < 0
            || !effect.isEnabled
            || !CanShare(key, renderers)
            || !groupKeys.TryAdd(effect, key)
        )
            return;

        if (!groupIdDic.TryGetValue(key, out var group))
        {
            // Null renderers use up an id too, so that index i means the same id in each instance.
            // A first group of three takes 0 to 2, and the next starts at 3.
            group.FirstBlockId = incGroupId;
            incGroupId += renderers.Length;
        }

        groupIdDic[key] = group with { EffectCount = group.EffectCount + 1 };
        for (var i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] is { } renderer)
                rendererBlockIdDic.TryAdd(renderer, group.FirstBlockId + i);
        }
    }

    public static void OnEffectDestroy(RGUICom effect, ReadOnlySpan<RGUIRenderer?> renderers)
    {
        if (!groupKeys.Remove(effect, out var key))
            return;

        foreach (var renderer in renderers)
        {
            if (renderer is not null)
                rendererBlockIdDic.Remove(renderer);
        }

        groupIdDic.Remove(key, out var group);
        // The last effect to go also drops the remembered CanShare answer, so the next one to wake
        // is checked afresh and gets new block ids.
        if (group.EffectCount > 1)
            groupIdDic[key] = group with { EffectCount = group.EffectCount - 1 };
        else
            isCanUseSharedBlockDic.Remove(key);
    }

    private static bool CanShare(int key, ReadOnlySpan<RGUIRenderer?> renderers)
    {
        // The answer found for the first instance stands for the whole group.
        if (isCanUseSharedBlockDic.TryGetValue(key, out var known))
            return known;

        var allLoop = true;
        // A missing renderer or component does not prevent sharing; only a component that reports
        // that it does not loop does.
        foreach (var renderer in renderers)
            allLoop &=
                Loops(renderer?.GetCom(ComType.ParticleSystem))
                && Loops(renderer?.GetCom(ComType.MeshParticleRenderer));

        return isCanUseSharedBlockDic[key] = allLoop;

        static bool Loops(RGUICom? com) => com is not ILoopingEffect { IsLooping: false };
    }

    /// <summary>The values that the renderer has set first in this frame; null unless it owns its id's.</summary>
    private static MaterialPropertyBlock? KeptValuesOf(RGUIRenderer renderer)
    {
        if (!isUseSharedProperytBlock || !rendererBlockIdDic.TryGetValue(renderer, out var blockId))
            return null;

        var owner = (renderer.node.nodeId, renderer.sortingOrder);
        if (!sharedPropertyBlockDic.TryGetValue(blockId, out var item))
        {
            sharedPropertyBlockDic.Add(blockId, item = sharedItemPool.Get());
            // The pool's callback clears only Values, so a reused item names its former owner
            // until this line.
            item.Owner = owner;
        }

        return item.Owner == owner ? item.Values : null;
    }

    private static void ForgetKeptValues()
    {
        foreach (var item in sharedPropertyBlockDic.Values)
            sharedItemPool.Release(item);

        sharedPropertyBlockDic.Clear();
    }

    private static void ForgetGroups()
    {
        ForgetKeptValues();
        groupIdDic.Clear();
        groupKeys.Clear();
        isCanUseSharedBlockDic.Clear();
        rendererBlockIdDic.Clear();
        // Counting from 0 again works only because the maps that hold old ids are emptied along
        // with it.
        incGroupId = 0;
    }

    private sealed class SharedPropertyBlockItem
    {
        public (int NodeId, int SortingOrder) Owner { get; set; }
        public MaterialPropertyBlock Values { get; } = new();
    }
}
