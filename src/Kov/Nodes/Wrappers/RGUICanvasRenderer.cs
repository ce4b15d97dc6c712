using Velm.Canvases;

namespace Kov.Nodes;

/// <summary>Binds the engine canvas renderer through which a node's graphic draws, and wipes it after use.</summary>
public sealed class RGUICanvasRenderer : RGUIWrapper<CanvasRenderer>
{
    public override void NoneReadInPool() => node.canvasRenderer = Wrapped;

    public override void Release()
    {
        if (Wrapped is { } renderer)
        {
            renderer.Cull = false;
            renderer.ClipRect = null;
            renderer.HasPopInstruction = false;
            renderer.PopMaterial = null;
            renderer.Material = null;
            renderer.Color = Color.White;
            renderer.Alpha = 1;
            renderer.Clear();
        }
        node.canvasRenderer = null;
        base.Release();
    }
}
