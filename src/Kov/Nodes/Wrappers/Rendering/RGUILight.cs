/*
 * Sets up the engine light of a pooled node from its LightItem record, or from a new LightItem
 * when there is none. Both paths meet in Apply; without a record the light is turned on, with one
 * it follows isEnabled. Release puts back two settings that Apply leaves alone, then lets the base
 * drop the component.
 */
using Velm.Graphics;

namespace Kov.Nodes;

/// <summary>Configures the engine light of a node.</summary>
public sealed class RGUILight : RGUIWrapper<Light>
{
    /// <summary>
    /// Marks a record that leaves the resolution to the quality settings, so 255 cannot stand for a
    /// resolution of its own.
    /// </summary>
    private const byte ResolutionFromQuality = byte.MaxValue;

    public override void NoneReadInPool() => Apply(new LightItem(), enabled: true);

    public override void ReadInPool(int index) => Apply(GetItem<LightItem>(index), isEnabled);

    public override void Release()
    {
        // Apply does not write the range or the spot angle, so a changed value would otherwise
        // pass to the next node that uses this object.
        Wrapped?.Range = Light.DefaultRange;
        Wrapped?.SpotAngle = Light.DefaultSpotAngle;
        base.Release();
    }

    private void Apply(in LightItem item, bool enabled)
    {
        Wrapped.Enabled = enabled;
        Wrapped.Type = item.type;
        Wrapped.Color = item.colorId;
        Wrapped.Shadows = item.shadows;
        Wrapped.RenderMode = item.renderMode;
        Wrapped.CullingMask = item.cullingMask;
        Wrapped.ShadowStrength = item.shadowStrength;
        // 255 is swapped for the engine's own constant; another value, such as 2, goes through as
        // it is.
        Wrapped.ShadowResolution =
            item.shadowResolution == ResolutionFromQuality ? Light.ResolutionFromQuality : item.shadowResolution;
        Wrapped.ShadowBias = item.shadowBias;
        Wrapped.ShadowNormalBias = item.shadowNormalBias;
        Wrapped.ShadowNearPlane = item.shadowNearPlane;
        Wrapped.Intensity = item.intensity;
    }

    public struct LightItem()
    {
        public LightType type = LightType.Point;
        public Pooled<Color> colorId = Color.White;
        public LightShadows shadows;
        public LightRenderMode renderMode;
        public int cullingMask = Layers.Everything;

        [OnlyIf(nameof(shadows))]
        public float shadowStrength = 1;

        [OnlyIf(nameof(shadows))]
        public byte shadowResolution = ResolutionFromQuality;

        [OnlyIf(nameof(shadows))]
        public float shadowBias = 0.05f;

        [OnlyIf(nameof(shadows))]
        public float shadowNormalBias = 0.4f;

        [OnlyIf(nameof(shadows))]
        public float shadowNearPlane = 0.2f;
        public float intensity = 1;
    }
}
