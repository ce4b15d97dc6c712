/*
 * Carries a frame budget, three switches and two rule lists; the lists start empty, so a switch
 * alone brings no rule with it.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>How the effect module orders, culls and thins out effects.</summary>
public sealed class EffectSetting
{
    /// <summary>
    /// ModulesSetting.MarkDirty raises this together with the actor settings' flag.
    /// </summary>
    public bool isDirty;
    public int budgetPerFrame = 10000;
    public bool useOrder;
    public bool useCulling;
    public bool useQualityLod;
    public List<CullingItem> cullings = [];
    public List<QualityLodItem> qualityLods = [];

    public sealed class CullingItem
    {
        public int assetMask = (int)AssetMaskFlag.Default;
        public float cullingNear = 30;
        public float screenSizeCulling = 0.1f;
    }

    public sealed class QualityLodItem
    {
        public int assetMask = (int)AssetMaskFlag.Default;
        public float distance;
        /// <summary>
        /// Starts as Perfect, the enum's zero value.
        /// </summary>
        public KOVQualityLevel QualityLevel;
    }
}
