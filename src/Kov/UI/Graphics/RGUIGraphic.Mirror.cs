namespace Kov.UI.Graphics;

public abstract partial class RGUIGraphic
{
    protected bool useOverrideCanvas;
    protected int overrideCanvasOrder;

    private RGUIKovGraphic? kovGraphic;

    /// <summary>Has the graphic drawn by a mirror in the canvas of that sorting order, or by itself again.</summary>
    [LuaBound]
    public void SetUseOverrideCanvas(bool use, int order = 0)
    {
        if ((use, order) == (useOverrideCanvas, overrideCanvasOrder))
            return;

        (useOverrideCanvas, overrideCanvasOrder) = (use, order);
        if (IsActiveAndEnabled())
            UpdateMirror();
        SetVertexDirty();
    }

    /// <summary>What the debug inspector shows of every graphic.</summary>
    public GraphicInfo GetGraphicInfo() =>
        new(
            color,
            GetMaterial(),
            maskable,
            maskStencilable,
            raycastTarget,
            GetCanvasRenderAlpha(),
            useOverrideCanvas,
            overrideCanvasOrder,
            kovGraphic?.GetGameObject()
        );

    internal void ForgetMirror() => kovGraphic = null;

    private void UpdateMirror()
    {
        if (!useOverrideCanvas || node.canvasRenderer is null)
        {
            DeleteKovGraphic();
            return;
        }

        kovGraphic ??= RGUIKovGraphics.CreateGraphic();
        kovGraphic.Follow(this, RGUIKovGraphics.GetOverrideCanvas(overrideCanvasOrder));
        kovGraphic.SetRenderMesh(GetMesh());
        kovGraphic.SetRenderMaterial(DrawnMaterial, GetMainTexture());
        kovGraphic.SetRendererCull(Renderer.Cull);
        kovGraphic.SetRendereAlpha(GetCanvasRenderAlpha());
    }

    private void DeleteKovGraphic()
    {
        if (kovGraphic is not null)
            RGUIKovGraphics.ReleaseGraphic(kovGraphic);
        kovGraphic = null;
    }
}
