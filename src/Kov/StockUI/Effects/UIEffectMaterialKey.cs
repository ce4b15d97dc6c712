/*
 * Describes one look of the effect shader as a value, so that graphics with matching settings draw
 * with one material. A feature such as UIGrayscale copies the key out of a UIMaterialEffect,
 * changes its own fields and sets the key back. UIEffectMaterials then looks the key up through
 * Equals and GetHashCode, and calls CreateMaterial only when it holds no match. CreateMaterial
 * turns the features that are on into shader keywords and properties.
 */
using Velm.Graphics;

namespace Kov.StockUI.Effects;

/// <summary>The settings of the effect shader that one shared material stands for.</summary>
public struct UIEffectMaterialKey : IEquatable<UIEffectMaterialKey>
{
    public const string ShaderName = "UI/Effect";

    /// <summary>Whole from 0 to 255; 0 is no blur.</summary>
    public float BlurDistance;
    public Texture? OverlayTexture;
    public ColorModeEnum OverlayColorMode;

    /// <summary>Above 0 the overlay scrolls.</summary>
    public float OverlaySpeed;
    public bool EnableInnerBevel;
    public Color HighlightColor;
    public ColorModeEnum HighlightColorMode;
    public Color ShadowColor;
    public ColorModeEnum ShadowColorMode;
    /// <summary>
    /// UIInnerBevel divides its setting by 500 before storing it here, so a depth of 1 becomes
    /// 0.002.
    /// </summary>
    public Vector2 HighlightOffset;

    /// <summary>0 is off, 255 wholly grey, and what lies between a share of grey.</summary>
    public byte GrayScale;

    /// <summary>
    /// Static, so the ids are looked up once for the type and take no part in a key's equality.
    /// </summary>
    private static readonly int BlurDistanceId = ShaderIds.Of("_BlurDistance");
    private static readonly int OverlaySpeedId = ShaderIds.Of("_OverlaySpeed");
    private static readonly int OverlayTexId = ShaderIds.Of("_OverlayTex");
    private static readonly int OverlayColorModeId = ShaderIds.Of("_OverlayColorMode");
    private static readonly int HighlightColorId = ShaderIds.Of("_HighlightColor");
    private static readonly int HighlightColorModeId = ShaderIds.Of("_HighlightColorMode");
    private static readonly int ShadowColorId = ShaderIds.Of("_ShadowColor");
    private static readonly int ShadowColorModeId = ShaderIds.Of("_ShadowColorMode");
    private static readonly int HighlightOffsetId = ShaderIds.Of("_HighlightOffset");
    private static readonly int GrayLerpId = ShaderIds.Of("_GrayLerp");

    /// <summary>Whether the key switches any feature of the shader on.</summary>
    public readonly bool IsAnyOn =>
        BlurDistance != 0 || OverlayTexture is not null || EnableInnerBevel || GrayScale != 0;

    /// <summary>A new material of the effect shader for these settings; none when they switch nothing on.</summary>
    public readonly Material? CreateMaterial()
    {
        // With null, UIEffectMaterials stores nothing and UIMaterialEffect goes on drawing with
        // the base material.
        if (!IsAnyOn)
            return null;
        if (Shader.Find(ShaderName) is not { } shader)
        {
            // A failure is not remembered: nothing is stored for the key, so the next request
            // searches for the shader again.
            Log.Error($"Can not found shader: '{ShaderName}'");
            return null;
        }

        var material = new Material(shader) { Name = ShaderName };
        if (BlurDistance > 0)
        {
            material.EnableKeyword("UIEFFECT_BLUR");
            material.SetFloat(BlurDistanceId, BlurDistance);
        }
        if (OverlayTexture is not null)
            AddOverlay(material);
        if (EnableInnerBevel)
            AddInnerBevel(material);
        // Full grey has a keyword of its own and needs no share; only the values from 1 to 254 set
        // one.
        if (GrayScale == byte.MaxValue)
        {
            material.EnableKeyword("UIEFFECT_GRAYSCALE");
        }
        else if (GrayScale > 0)
        {
            material.EnableKeyword("UIEFFECT_GRAYSCALE_LERP");
            // The value falls as the grey grows: 51 gives 1 - 0.2 = 0.8, and 204 gives 0.2.
            // Dividing by a float keeps the fraction.
            material.SetFloat(GrayLerpId, 1 - GrayScale / 255f);
        }
        return material;
    }

    /// <summary>
    /// Two keys that match here share a material, which carries the values of the key stored first;
    /// colours and offset need only be near. A new field has to be compared here, or keys that
    /// differ in it alone would share one look. It belongs in the hash only if it is compared
    /// exactly.
    /// </summary>
    public readonly bool Equals(UIEffectMaterialKey other) =>
        BlurDistance == other.BlurDistance
        && OverlaySpeed == other.OverlaySpeed
        && ReferenceEquals(OverlayTexture, other.OverlayTexture)
        && OverlayColorMode == other.OverlayColorMode
        && HighlightColorMode == other.HighlightColorMode
        && ShadowColorMode == other.ShadowColorMode
        && GrayScale == other.GrayScale
        && EnableInnerBevel == other.EnableInnerBevel
        && HighlightColor.IsNear(other.HighlightColor)
        && ShadowColor.IsNear(other.ShadowColor)
        && HighlightOffset.IsNear(other.HighlightOffset);

    public override readonly bool Equals(object? other) => other is UIEffectMaterialKey key && Equals(key);

    /// <summary>Only the fields that equality compares exactly, so that near colours still hash alike.</summary>
    public override readonly int GetHashCode() =>
        HashCode.Combine(
            BlurDistance,
            OverlaySpeed,
            OverlayTexture?.InstanceId ?? 0,
            OverlayColorMode,
            HighlightColorMode,
            ShadowColorMode,
            GrayScale,
            EnableInnerBevel
        );

    /// <summary>
    /// Needs an overlay texture, which the caller has checked. One of the two overlay keywords is
    /// switched on, not both, and the speed is set only for the scrolling one.
    /// </summary>
    private readonly void AddOverlay(Material material)
    {
        if (OverlaySpeed > 0)
        {
            material.EnableKeyword("UIEFFECT_OVERLAY_ANIMATION");
            material.SetFloat(OverlaySpeedId, OverlaySpeed);
        }
        else
        {
            material.EnableKeyword("UIEFFECT_OVERLAY");
        }
        material.SetTexture(OverlayTexId, OverlayTexture);
        material.SetInt(OverlayColorModeId, (int)OverlayColorMode);
    }

    private readonly void AddInnerBevel(Material material)
    {
        material.EnableKeyword("UIEFFECT_INNER_BEVEL");
        material.SetColor(HighlightColorId, HighlightColor);
        material.SetInt(HighlightColorModeId, (int)HighlightColorMode);
        material.SetColor(ShadowColorId, ShadowColor);
        material.SetInt(ShadowColorModeId, (int)ShadowColorMode);
        // The offset fills x and y of the four-part shader vector; z and w stay 0.
        material.SetVector(HighlightOffsetId, new Vector4(HighlightOffset, 0, 0));
    }
}
