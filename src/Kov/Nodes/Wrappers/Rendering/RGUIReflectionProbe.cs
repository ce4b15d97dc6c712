/*
 * Writes a probe record, or its defaults, onto the engine probe. A record selects Custom mode,
 * which goes with the texture in CustomBakedTexture, while a node without one gets Baked mode.
 * Release clears that texture, so that a pooled object does not carry the cube map of its last
 * node along.
 */
using Velm.Graphics;

namespace Kov.Nodes;

/// <summary>Configures the engine reflection probe of a node. Its cube map comes from a <see cref="Render.RGUIReflectionProbeAttach"/>.</summary>
public sealed class RGUIReflectionProbe : RGUIWrapper<ReflectionProbe>
{
    public override void NoneReadInPool() => Apply(new ReflectionProbeItem(), ReflectionProbeMode.Baked, enabled: true);

    public override void ReadInPool(int index) =>
        Apply(GetItem<ReflectionProbeItem>(index), ReflectionProbeMode.Custom, isEnabled);

    public override void Release()
    {
        Wrapped?.CustomBakedTexture = null;
        base.Release();
    }

    /// <summary>
    /// The mode is a separate argument because the record does not hold it: it depends only on
    /// whether there is a record.
    /// </summary>
    private void Apply(in ReflectionProbeItem item, ReflectionProbeMode mode, bool enabled)
    {
        Wrapped.Enabled = enabled;
        Wrapped.Mode = mode;
        Wrapped.Importance = item.importance;
        Wrapped.Intensity = item.intensity;
        Wrapped.BlendDistance = item.blendDistance;
        Wrapped.Size = item.sizeId;
        Wrapped.Center = item.centerId;
    }

    public struct ReflectionProbeItem()
    {
        public int importance = 1;
        public float intensity = 1;
        public float blendDistance = 1;
        public Pooled<Vector3> sizeId = new Vector3(10);
        public Pooled<Vector3> centerId;
    }
}
