/*
 * Registers each baked set with GPUInstances when enabled and removes it when disabled, using the
 * keys it got back. SetInstances removes the old sets before swapping the list, and leaves
 * registering to OnEnabled if the behaviour is not active.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Has a scene's baked sets of instances drawn while it is enabled.</summary>
[LuaBound]
public sealed class KOVScene : Behaviour
{
    [Stored]
    public AssetMaskFlag assetMask = AssetMaskFlag.Scene;

    [Stored]
    private List<InstancingDrawItem> instances = [];

    /// <summary>
    /// The keys of the sets now registered. GPUInstances removes by key only, so a lost key would
    /// leave its set being drawn.
    /// </summary>
    private readonly List<int> instatncingKeys = [];

    public void SetInstances(List<InstancingDrawItem> items)
    {
        DelInstancing();
        instances = items;
        if (IsActiveAndEnabled)
            CreateInstancing();
    }

    protected override void OnEnabled() => CreateInstancing();

    protected override void OnDisabled() => DelInstancing();

    private void CreateInstancing()
    {
        foreach (var item in instances)
            instatncingKeys.Add(
                GPUInstances.Instance.AddInstancing(
                    item.mesh,
                    item.material,
                    item.matrices,
                    item.lightmapIndex,
                    item.lightmapScaleOffsets
                )
            );
    }

    private void DelInstancing()
    {
        instatncingKeys.ForEach(GPUInstances.Instance.RemoveInstancing);
        // Without this, the next call would go through stale keys again.
        instatncingKeys.Clear();
    }
}
