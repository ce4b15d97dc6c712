using Kov.Render;

namespace Kov.Effects;

/// <summary>
/// An effect that the effect module drives under its budget. Every operation that may work returns its cost: 0 when
/// nothing needed doing.
/// </summary>
public interface IKovEffect
{
    /// <summary>The effect is shown inside UI: no culling, best quality.</summary>
    void DisableOptimizeInUI();

    AssetMaskFlag GetAssetMask();

    /// <summary>An overdraw figure for the profilers.</summary>
    int GetOverdraw();

    /// <summary>The effect's object, whose name keys its order offset.</summary>
    GameObject? GetGameObject();

    /// <summary>Adds <paramref name="startOrder"/> to each renderer's order, once; returns the renderers changed.</summary>
    int UpdateRendererOrder(int startOrder);

    /// <summary>The culling boxes must be built again at the next visit.</summary>
    void SetDirtyScreenSizeCulling();

    /// <summary>Drops every culling box; with <paramref name="enable"/> the renderers are shown again.</summary>
    int TryDisableScreenSizeCulling(bool enable);

    void TryDisableQualityLod();

    /// <summary>Inactive effects are skipped at no cost.</summary>
    bool IsActive();

    int SetQualityLevel(KOVQualityLevel level);

    /// <summary>Moves the culling boxes when the effect moved or was scaled.</summary>
    int TryCalcBounds(EffectSetting setting);

    /// <summary>Builds the culling boxes again when they were marked.</summary>
    int TryEnableScreenSizeCulling(EffectSetting setting);

    /// <summary>Applies the quality that the camera's distance chooses.</summary>
    int UpdateQualityLod(EffectSetting setting, Vector3 cameraPos, KOVQualityLevel level);
}
