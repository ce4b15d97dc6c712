/*
 * Sets up a legacy animation component from a pooled record, or with fixed defaults, and looks
 * after the one clip it takes from the asset pools. The clip is fetched as the record is read,
 * played on enabling if the component plays automatically, and on release taken off the component
 * and handed back.
 */
using Kov.Assets;
using Kov.Nodes;
using Velm.Animation;

namespace Kov.Actors;

/// <summary>Configures a node's legacy animation and gives it the one clip that its record names.</summary>
public sealed class RGUIAnimation : RGUIWrapper<LegacyAnimation>
{
    /// <summary>
    /// Kept from ReadInPool so that Release can hand the same clip back; null when the record names
    /// none or the lookup gave none.
    /// </summary>
    private AnimationClip? animationClip;

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<AnimationItem>(index);
        var animation = Wrapped;
        animation.Enabled = isEnabled;
        if (item.clip.Bundle.Length > 0 && item.clip.Asset.Length > 0)
        {
            animationClip =
                AssetLoadPools.TryGetAsset(item.clip.Bundle, item.clip.Asset, typeof(AnimationClip)) as AnimationClip;
            if (animationClip is not null)
            {
                animation.AddClip(animationClip, animationClip.Name);
                animation.Clip = animationClip;
            }
        }
        animation.PlayAutomatically = item.playAutomatically;
        animation.CullingType = item.cullingType;
        animation.WrapMode = Enum.IsDefined(item.wrapMode) ? item.wrapMode : WrapMode.Default;
    }

    public override void NoneReadInPool()
    {
        var animation = Wrapped;
        animation.Enabled = true;
        animation.Clip = null;
        animation.PlayAutomatically = true;
        animation.CullingType = AnimationCullingType.AlwaysAnimate;
        animation.WrapMode = WrapMode.Default;
    }

    public override void OnEnableInNodeTree()
    {
        if (Wrapped.PlayAutomatically)
            Wrapped.Play();
    }

    public override void Release()
    {
        // The component may be gone already, so only these steps depend on it; the clip itself is
        // handed back below either way.
        if (node is not null && Wrapped.IsAlive)
        {
            Wrapped.Stop();
            if (animationClip is not null)
                Wrapped.RemoveClip(animationClip);
            Wrapped.Clip = null;
        }
        if (animationClip is not null)
            AssetLoadPools.ReleaseInObj(animationClip);
        // Forgotten once handed back, so that a second Release cannot return the same clip twice.
        animationClip = null;
        base.Release();
    }

    public struct AnimationItem()
    {
        [Template(IsMain = true)]
        public AssetName clip;
        public bool playAutomatically = true;
        public AnimationCullingType cullingType;

        /// <summary>A number that is no mode plays as the default.</summary>
        public WrapMode wrapMode;
    }
}
