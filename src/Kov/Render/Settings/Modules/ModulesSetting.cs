/*
 * Collects the settings for bounds culling, effects, actors and dynamic resolution in one asset,
 * each group in an object of its own. After an edit, MarkDirty raises the flags of the effect and
 * actor groups. The other groups carry no flag, so a change to them shows only when their values
 * are read again.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Settings of the modules that do not draw but save work.</summary>
public sealed class ModulesSetting : SettingsAsset
{
    [Stored]
    public List<string> assetMaskNames = [];

    [Stored]
    public BoundsCullingSetting boundsCPUCulling = new();

    [Stored]
    public EffectSetting effect = new();

    [Stored]
    public WebGLEffectSetting webGLEffect = new();

    [Stored]
    public SceneObjBoundsCullingSetting sceneObjBoundsCullingSetting = new();

    [Stored]
    public ActorSetting actorSetting = new();

    [Stored]
    public DynamicResoluctionSetting dynamicResoluction = new();

    /// <summary>
    /// Raises both flags whichever group was edited.
    /// </summary>
    public void MarkDirty() => effect.isDirty = actorSetting.isDirty = true;

    public sealed class BoundsCullingSetting
    {
        public bool useBoundsCpuCulling = true;
        public int budgetPerFrame = 10000;
    }

    public sealed class SceneObjBoundsCullingSetting
    {
        public bool useBoundsCulling = true;
        public int budgetPerFrame = 10000;
    }

    public sealed class ActorSetting
    {
        public bool isDirty;
        public bool useActorLod = true;
        public float screenSizeFactor = 1;
        public float minDistance = 10;
        public ActorLodFlag flag;
        public int budgetPerFrame = 1000;
    }

    public sealed class DynamicResoluctionSetting
    {
        public bool useDynaimcResoluction;
        public bool useAutoScaleInCameraMove;
        public float autoScaleMin = 0.7f;
        public float autoScaleSpeed = 0.01f;
        /// <summary>
        /// Ten times autoScaleSpeed by default, so in equal units the scale recovers faster than it
        /// drops.
        /// </summary>
        public float autoResumeSpeed = 0.1f;
    }
}
