using Kov.Render;

namespace Kov.Effects;

/// <summary>
/// The effect host's name for scripts' component lookups, which find the node's <see cref="RGUIKOVEffect"/>. As an
/// object of its own it is never registered, and answers as an inactive effect.
/// </summary>
[LuaBound]
public sealed class KOVEffect : Behaviour, IBoundsCullingObserver, IKovEffect
{
    public AssetMaskFlag assetMask = AssetMaskFlag.Default;
    public RGUIKOVEffect.CullingFlag cullingFlag = (RGUIKOVEffect.CullingFlag)7;
    public float cullingNear;
    public float screenSizeCulling;
    public int overdraw;
    public int actParticleSystemCount;

    public static int totalParticleSystemCount { get; set; }

    public static int totalActParticleSystemCount { get; set; }

    public int OnCullingInvoke(bool active, int param) => 0;

    public bool IsActive() => false;

    public void DisableOptimizeInUI() { }

    public AssetMaskFlag GetAssetMask() => AssetMaskFlag.Default;

    public int GetOverdraw() => 0;

    public GameObject? GetGameObject() => null;

    public int UpdateRendererOrder(int startOrder) => 0;

    public void SetDirtyScreenSizeCulling() { }

    public int TryDisableScreenSizeCulling(bool enable) => 0;

    public void TryDisableQualityLod() { }

    public int SetQualityLevel(KOVQualityLevel level) => 0;

    public int TryCalcBounds(EffectSetting setting) => 0;

    public int TryEnableScreenSizeCulling(EffectSetting setting) => 0;

    public int UpdateQualityLod(EffectSetting setting, Vector3 cameraPos, KOVQualityLevel level) => 0;
}
