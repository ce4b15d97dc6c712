using Kov.Core;
using Kov.Profiling;
using Kov.Render;

namespace Kov.Effects;

/// <summary>
/// Every effect of the game, each in a slot. At the start of the main camera's rendering it visits them in turn under
/// a cost budget, resuming where the previous frame stopped, so that each applies quality, culling and distance levels.
/// It also gives all effects of one object name the same offset of their renderers' orders.
/// </summary>
public sealed class Effects : IExecute
{
    private const int MaxOrderOffset = 29999;
    private const int WrappedOrderOffset = -30000;

    private static Effects? instance;

    private readonly Dictionary<IKovEffect, int> effectDic = [];
    private readonly List<IKovEffect?> effectList = [];
    private readonly List<int> freeSlotIndices = [];
    private readonly Dictionary<string, int> offsetOrderDic = [];
    private bool isInitialized;
    private int cullingUpdateOffset;
    private int maxStrideCost = 10000;
    private int curOrderOffset;
    private bool isDynamicSimulationSpeedOff;

    /// <summary>While set, hosts keep renderers off until their textures load, and load them at their level of detail.</summary>
    public static bool isUseLodTexture = true;

    /// <summary>The module; the first read makes it and registers it with the pipeline.</summary>
    public static Effects Instance
    {
        get
        {
            if (instance is null)
            {
                instance = new Effects();
                instance.Initialize();
            }
            return instance;
        }
    }

    /// <summary>The slots in use, for the inspector and the profilers.</summary>
    public int EffectCount => effectDic.Count;

    public void Initialize()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        Executers.Instance.AddExecuter(this, isExecuteInEditMode: true);
    }

    /// <summary>Leaves the pipeline. The slots, the names' offsets and the running offset stay.</summary>
    public void Dispose()
    {
        if (!isInitialized)
            return;
        (isInitialized, isDynamicSimulationSpeedOff) = (false, false);
        Executers.Instance.RemoveExectuter(this);
    }

    public void AddEffect(IKovEffect effect)
    {
        if (!effectDic.ContainsKey(effect))
        {
            var slot = effectList.Count;
            if (freeSlotIndices.Count > 0)
            {
                slot = freeSlotIndices[^1];
                freeSlotIndices.RemoveAt(freeSlotIndices.Count - 1);
            }
            effectDic[effect] = slot;
            if (slot == effectList.Count)
                effectList.Add(effect);
            else
                effectList[slot] = effect;
        }
        TryUpateRendererOrder(effect);
    }

    public void RemoveEffect(IKovEffect effect)
    {
        if (!effectDic.Remove(effect, out var slot) || slot < 0 || slot >= effectList.Count)
            return;
        effectList[slot] = null;
        freeSlotIndices.Add(slot);
    }

    public void OnEffectEnable(IKovEffect effect) => WebGLProfiles.OnEffectEnable(effect);

    public void OnEffectDisable(IKovEffect effect) => WebGLProfiles.OnEffectDisable(effect);

    public void OnEffectDestroy(IKovEffect effect) => WebGLProfiles.OnEffectDestroy(effect);

    [LuaBound]
    public void SetIsDynamicSimulationSpeedOff(bool value) => isDynamicSimulationSpeedOff = value;

    [LuaBound]
    public bool GetIsDynamicSimulationSpeedOff() => isDynamicSimulationSpeedOff;

    /// <summary>Shifts the effect's renderers by the offset of its object's name; scene effects keep their orders.</summary>
    public void TryUpateRendererOrder(IKovEffect effect)
    {
        if (KOVEngine.GetPipelineAsset()?.modulesSetting.effect is not { useOrder: true })
            return;
        if ((effect.GetAssetMask() & AssetMaskFlag.Scene) != 0)
            return;

        if (effect.GetGameObject() is not { } gameObject)
            return;
        var name = gameObject.Name;
        if (!offsetOrderDic.TryGetValue(name, out var offset))
            offsetOrderDic[name] = offset = curOrderOffset;
        var shifted = effect.UpdateRendererOrder(offset);
        curOrderOffset = curOrderOffset + shifted <= MaxOrderOffset ? curOrderOffset + shifted : WrappedOrderOffset;
    }

    public void Execute(ProcessStep processStep, PipelineContext pipelineContext)
    {
        if (processStep == ProcessStep.CameraRenderBegin && pipelineContext.isMainCamera)
            UpdateScreenSizeCulling(pipelineContext.modulesSetting.effect, pipelineContext.quality.qualityLevel);
    }

    /// <summary>One budgeted walk over the slots.</summary>
    /// <returns>What the walk spent of its budget; the last effect may take it past the budget.</returns>
    internal int UpdateScreenSizeCulling(EffectSetting setting, KOVQualityLevel level)
    {
        if (setting.isDirty)
            ApplyChangedSettings(setting);

        var budget = maxStrideCost = setting.budgetPerFrame;
        var count = effectList.Count;
        while (cullingUpdateOffset < count)
        {
            var effect = effectList[cullingUpdateOffset++];
            if (effect is null || !effect.IsActive())
                continue;
            budget -= effect.SetQualityLevel(level);
            if (setting.useCulling)
            {
                budget -= effect.TryCalcBounds(setting);
                budget -= effect.TryEnableScreenSizeCulling(setting);
            }
            if (setting.useQualityLod)
                budget -= effect.UpdateQualityLod(setting, Cameras.cameraCullingPosition, level);
            if (budget <= 0)
                break;
        }
        if (cullingUpdateOffset >= count)
            cullingUpdateOffset = 0;
        return maxStrideCost - budget;
    }

    /// <summary>Each effect rebuilds its culling; what is switched off is dropped at once, at no cost.</summary>
    private void ApplyChangedSettings(EffectSetting setting)
    {
        setting.isDirty = false;
        cullingUpdateOffset = 0;
        foreach (var effect in effectDic.Keys)
            effect.SetDirtyScreenSizeCulling();
        if (!setting.useCulling)
            foreach (var effect in effectDic.Keys)
                effect.TryDisableScreenSizeCulling(true);
        if (!setting.useQualityLod)
            foreach (var effect in effectDic.Keys)
                effect.TryDisableQualityLod();
    }
}
