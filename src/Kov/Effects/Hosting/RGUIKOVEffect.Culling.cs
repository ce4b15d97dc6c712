/*
 * Judges which of a host's entries may draw by size on screen, camera distance and average size,
 * and records each verdict as a flag that the switching code combines. The effect module's walk
 * calls TryCalcBounds before TryEnableScreenSizeCulling, so existing boxes follow the node before
 * marked ones are rebuilt. Visibility reports come in through OnCullingInvoke with the entry index
 * that was given to the box. cullingIds holds one id per entry that has a renderer, in entry
 * order, so loops that pair the two must skip null renderers alike.
 */
using Kov.Core;
using Kov.Render;

namespace Kov.Effects;

// Screen-size culling through the pipeline's boxes, distance levels and the average-size rule.
public sealed partial class RGUIKOVEffect
{
    /// <summary>
    /// One box added or moved is charged ten times as much as a switch: building boxes for three
    /// renderers costs 3 * (100 + 10) + 2 = 332.
    /// </summary>
    private const int SlotCost = 100;
    private const int UnmovedCost = 5;
    /// <summary>
    /// Compared with squared distances, so it stands for a change of less than 0.00001 in position
    /// or scale.
    /// </summary>
    private const float NearlyZeroSquared = 1e-10f;

    private bool isDirtyScreenSizeCulling;
    private Vector3 oldPositionWS;
    private Vector3 oldScaleWS;
    private KOVQualityLevel qualityLodLevel;

    private bool IsCullingAllowed =>
        activeState == ActiveState.Enable
        && (cullingFlag & CullingFlag.ScreenSize) != 0
        && cullingRendererList.Count > 0;

    /// <summary>
    /// A positive value on the host wins over the default, which CalcCullingSetting must have
    /// filled in before a box is built.
    /// </summary>
    private float SlotNear => cullingNear > 0 ? cullingNear : defaultCullingNear;

    private float SlotSize => screenSizeCulling > 0 ? screenSizeCulling : defaultCullingSize;

    public int TryEnableScreenSizeCulling(EffectSetting setting)
    {
        if (!isDirtyScreenSizeCulling)
            return 0;
        isDirtyScreenSizeCulling = false;
        var allowed = IsCullingAllowed;
        // The old boxes go first, or the new ids would be appended to stale ones and the pairing
        // by order would break. The renderers are shown here only when culling is no longer
        // allowed; otherwise the loop below takes care of them.
        var cost = TryDisableScreenSizeCulling(!allowed) + 1;
        if (!allowed)
            return cost;

        CalcCullingSetting(setting);
        TryCreateRenderingFlags();
        for (var i = 0; i < cullingRendererList.Count; i++)
        {
            var entry = cullingRendererList[i];
            // The entry counts as visible until its box reports otherwise, so a rebuild can bring
            // a culled entry back for a while.
            SetFlag(i, CalcRenderingFlag.ScreenSize, true);
            cost += UpdateRendererActive(i, entry.renderer);
            if (entry.renderer is null)
            {
                cost += 1;
                continue;
            }
            var (center, extents) = SlotBounds(entry);
            cullingIds.Add(WebGLBoundsCullings.Instance.AddCullingBounds(center, extents, SlotNear, SlotSize, this, i));
            cost += SlotCost;
        }
        if (cullingIds.Count > 0)
            usingCalcRenderingFlag |= CalcRenderingFlag.ScreenSize;
        return cost;
    }

    /// <summary>Frees the boxes; with <paramref name="enable"/> the renderers that they hid are shown again.</summary>
    public int TryDisableScreenSizeCulling(bool enable)
    {
        // Out of force before the loop, so that UpdateRendererActive judges by the remaining
        // conditions. The flag is set in the loop as well, because an override may still name this
        // condition.
        usingCalcRenderingFlag &= ~CalcRenderingFlag.ScreenSize;
        var cost = 0;
        var slot = 0;
        for (var i = 0; i < cullingRendererList.Count && slot < cullingIds.Count; i++)
        {
            if (cullingRendererList[i].renderer is not { } renderer)
                continue;
            WebGLBoundsCullings.Instance.RemoveCullingBounds(cullingIds[slot++]);
            if (!enable)
                continue;
            SetFlag(i, CalcRenderingFlag.ScreenSize, true);
            // Charges at least 1, since UpdateRendererActive returns 0 while there are no flag
            // lists.
            cost += UpdateRendererActive(i, renderer) is var switched and > 0 ? switched : 1;
        }
        cullingIds.Clear();
        return cost + 1;
    }

    /// <summary>
    /// Takes a box's visibility report, where param is the entry index. The unsigned comparison
    /// rejects negative indexes and those past the end in one test; such a report changes nothing
    /// and costs 1.
    /// </summary>
    public int OnCullingInvoke(bool active, int param)
    {
        if ((uint)param >= (uint)cullingRendererList.Count || cullingRendererList[param].renderer is not { } renderer)
            return 1;
        SetFlag(param, CalcRenderingFlag.ScreenSize, active);
        return UpdateRendererActive(param, renderer);
    }

    /// <summary>Moves the boxes when the host's node moved or was scaled; renderers that move below it are not seen.</summary>
    public int TryCalcBounds(EffectSetting setting)
    {
        if (cullingIds.Count == 0 || !IsCullingAllowed)
            return 0;
        var (position, scale) = (node.transform.Position, node.transform.WorldScale);
        // Rotation is not compared, so turning the node alone leaves the boxes where they are. A
        // real move of three boxes costs 10 + 3 * 100 = 310.
        if (
            Vector3.DistanceSquared(position, oldPositionWS) < NearlyZeroSquared
            && Vector3.DistanceSquared(scale, oldScaleWS) < NearlyZeroSquared
        )
            return UnmovedCost;

        (oldPositionWS, oldScaleWS) = (position, scale);
        CalcCullingSetting(setting);
        var cost = 10;
        var slot = 0;
        foreach (var entry in cullingRendererList)
        {
            if (entry.renderer is null || slot >= cullingIds.Count)
                continue;
            var (center, extents) = SlotBounds(entry);
            WebGLBoundsCullings.Instance.UpdateCullingBounds(cullingIds[slot++], center, extents, SlotNear, SlotSize);
            cost += SlotCost;
        }
        return cost;
    }

    public int UpdateQualityLod(EffectSetting setting, Vector3 cameraPos, KOVQualityLevel level)
    {
        if (
            activeState != ActiveState.Enable
            || (cullingFlag & CullingFlag.QualityLod) == 0
            || cullingRendererList.Count == 0
        )
            return 0;
        var distance = Vector3.Distance(cameraPos, node.transform.Position);
        var chosen = overrideQualityLevel >= 0 ? (KOVQualityLevel)overrideQualityLevel : level;
        // The first row that fits wins, so the order of the rows matters. With level 3 beyond 50
        // listed before level 1 beyond 20, a distance of 60 gives level 3; in the reverse order it
        // gives 1. A row can only raise the level number, never lower it.
        foreach (var row in setting.qualityLods)
        {
            if ((row.assetMask & (int)assetMask) != 0 && row.distance < distance && row.QualityLevel > chosen)
            {
                chosen = row.QualityLevel;
                break;
            }
        }
        if (chosen == qualityLodLevel)
            return 1;
        TryCreateRenderingFlags();
        usingCalcRenderingFlag |= CalcRenderingFlag.QualityLod;
        qualityLodLevel = chosen;
        return CalcRenderersQualityActive((int)chosen, CalcRenderingFlag.QualityLod) + 1;
    }

    /// <summary>
    /// Clearing the flags hides nothing once the bit is out of force, because IsOn tests only
    /// conditions in force. UpdateQualityLod writes the flags afresh when it next changes the
    /// level.
    /// </summary>
    public void TryDisableQualityLod()
    {
        qualityLodLevel = KOVQualityLevel.Perfect;
        usingCalcRenderingFlag &= ~CalcRenderingFlag.QualityLod;
        if (renderingFlags is null)
            return;
        for (var i = 0; i < cullingRendererList.Count; i++)
            SetFlag(i, CalcRenderingFlag.QualityLod, false);
        SwitchAll();
    }

    /// <summary>The first row of the settings whose mask shares a bit with the host's gives the defaults.</summary>
    private void CalcCullingSetting(EffectSetting setting)
    {
        // When no row matches, the defaults keep their earlier values.
        foreach (var row in setting.cullings)
        {
            if ((row.assetMask & (int)assetMask) == 0)
                continue;
            (defaultCullingNear, defaultCullingSize) = (row.cullingNear, row.screenSizeCulling);
            return;
        }
    }

    private static (Vector3 Center, Vector3 Extents) SlotBounds(RenderCullingItem entry)
    {
        var renderer = entry.renderer!;
        // The size is one number for all axes and is halved before scaling: size 2 under a scale
        // of (1, 3, 1) gives extents of (1, 3, 1). The caller must have ruled out a null renderer.
        return (renderer.bounds.Center, entry.size * 0.5f * renderer.transform.WorldScale);
    }

    /// <summary>Hides the entries smaller than the average of the small ones, once, at the first enable.</summary>
    private void CalcPartilceAvageSize()
    {
        if ((cullingFlag & CullingFlag.ParticleAvageSize) == 0)
            return;
        if (
            KOVEngine.GetPipelineAsset()?.modulesSetting.webGLEffect
            is not { useParticleAvageSizeCulling: true } setting
        )
            return;
        if (cullingRendererList.Count <= setting.avageSizeCountLimit)
            return;

        var (sum, counted) = (0f, 0);
        foreach (var entry in cullingRendererList)
            if (entry.size < setting.avageSizeCalceSizeLimit)
                (sum, counted) = (sum + entry.size, counted + 1);
        if (counted == 0)
            return;

        // Large entries are left out of the average so that they don't raise it. With a limit of
        // 1, a factor of 1 and sizes 0.2, 0.4 and 5, the threshold is 0.3 and only the 0.2 entry
        // is hidden.
        var threshold = sum / counted * setting.avageSizePercent;
        TryCreateRenderingFlags();
        usingCalcRenderingFlag |= CalcRenderingFlag.ParticleSize;
        for (var i = 0; i < cullingRendererList.Count; i++)
        {
            SetFlag(i, CalcRenderingFlag.ParticleSize, cullingRendererList[i].size >= threshold);
            UpdateRendererActive(i, cullingRendererList[i].renderer);
        }
    }

    /// <summary>
    /// Releases the boxes by id alone, without reading the entries or touching flags and renderers,
    /// unlike TryDisableScreenSizeCulling.
    /// </summary>
    private void FreeCullingSlots()
    {
        foreach (var id in cullingIds)
            WebGLBoundsCullings.Instance.RemoveCullingBounds(id);
        cullingIds.Clear();
    }
}
