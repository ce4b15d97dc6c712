using Velm.Canvases;

namespace Kov.Nodes;

/// <summary>Binds the engine canvas renderer through which a node's graphic draws, and wipes it after use.</summary>
public sealed class RGUICanvasRenderer : RGUIWrapper<CanvasRenderer>
{
    public override void NoneReadInPool() => node.canvasRenderer = Wrapped;

    public override void Release()
    {
        // A dropped object's renderer forgets its mesh and materials when it is destroyed.
        if (node.entity is not { isDropped: true })
            Wrapped?.Reset();
        node.canvasRenderer = null;
        base.Release();
    }
}
