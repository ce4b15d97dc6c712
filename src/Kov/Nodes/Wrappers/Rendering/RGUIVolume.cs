/*
 * Copies a volume record, or its defaults, onto the engine volume. The record only names its
 * profile by bundle and asset, so ReadInPool looks it up in the bundle cache before it calls
 * Apply; a node without a record gets no profile.
 */
using Kov.Content;
using Velm.Graphics;

namespace Kov.Nodes;

/// <summary>Configures the engine volume of a node. Its profile comes from a bundle that must be loaded already.</summary>
public sealed class RGUIVolume : RGUIWrapper<Volume>
{
    public override void NoneReadInPool() => Apply(new VolumeItem(), profile: null, enabled: true);

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<VolumeItem>(index);
        // A bundle missing from the cache gives a null profile, and the other settings are applied
        // all the same.
        Apply(
            item,
            WebGLBundleCache.GetAssetBundle(item.profile.Bundle)?.LoadAsset<VolumeProfile>(item.profile.Asset),
            isEnabled
        );
    }

    private void Apply(in VolumeItem item, VolumeProfile? profile, bool enabled) =>
        (Wrapped.Enabled, Wrapped.Profile, Wrapped.IsGlobal, Wrapped.Weight, Wrapped.Priority) = (
            enabled,
            profile,
            item.isGlobal,
            item.weight,
            item.priority
        );

    public struct VolumeItem()
    {
        public bool isGlobal = true;
        public float weight = 1;
        public float priority;

        [Template(IsMain = true)]
        public AssetName profile;
    }
}
