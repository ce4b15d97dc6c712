/*
 * Applies the group's fading and input settings from a record, or from a fresh item when there is
 * none. The two query methods read the engine component and not the record, so they also show
 * changes made after the read.
 */
using Velm.Canvases;

namespace Kov.Nodes;

/// <summary>Configures the engine canvas group of a node, which fades a branch and decides whether it takes input.</summary>
public sealed class RGUICanvasGroup : RGUIWrapper<CanvasGroup>
{
    public override void NoneReadInPool() => Apply(new CanvasGroupItem(), enabled: true);

    public override void ReadInPool(int index) => Apply(GetItem<CanvasGroupItem>(index), isEnabled);

    public bool IsBlocksRaycasts() => Wrapped.BlocksRaycasts;

    public bool IsIgnoreParentGroups() => Wrapped.IgnoreParentGroups;

    public void GetInspectorInfo(out CanvasGroup group) => group = Wrapped;

    private void Apply(in CanvasGroupItem item, bool enabled)
    {
        Wrapped.Enabled = enabled;
        Wrapped.Alpha = item.alpha;
        Wrapped.Interactable = item.interactable;
        Wrapped.BlocksRaycasts = item.blocksRaycasts;
        Wrapped.IgnoreParentGroups = item.ignoreParentGroups;
    }

    /// <summary>
    /// A fresh item is fully opaque, takes input and blocks raycasts, while still obeying its
    /// parent groups.
    /// </summary>
    public struct CanvasGroupItem()
    {
        [Template(IsMain = true)]
        public float alpha = 1;
        public bool interactable = true;
        public bool blocksRaycasts = true;
        public bool ignoreParentGroups;
    }
}
