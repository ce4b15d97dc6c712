/*
 * Puts the probe usage, layer mask and sorting order of a record, or their defaults, on the engine
 * mesh renderer; the mesh and the materials are not set here.
 */
using Kov.Render;
using Velm.Graphics;

namespace Kov.Nodes;

/// <summary>Configures the engine mesh renderer of a node.</summary>
public sealed class RGUIMeshRenderer : RGUIRenderer<MeshRenderer>
{
    public override void NoneReadInPool() => Apply(new MeshRendererItem(), isOn: true);

    public override void ReadInPool(int index) => Apply(GetItem<MeshRendererItem>(index), isEnabled);

    /// <summary>
    /// The four arguments select the base class's Apply, so this is not a call to itself.
    /// </summary>
    private void Apply(in MeshRendererItem item, bool isOn) =>
        Apply(isOn, item.reflectionProbeUsage, item.renderingLayerMask, item.sortingOrder);

    public struct MeshRendererItem()
    {
        public ReflectionProbeUsage reflectionProbeUsage = ReflectionProbeUsage.BlendProbes;

        [FileAs(typeof(uint))]
        public RenderingLayerMask renderingLayerMask = RenderingLayerMask.Default;
        public short sortingOrder;
    }
}
