namespace Kov.UI.Graphics;

public abstract partial class RGUIGraphic
{
    // Few graphics are drawn in another canvas, so the choice lives in the extras, made only for one that is.
    protected bool useOverrideCanvas
    {
        get => extras?.useOverrideCanvas ?? false;
        set
        {
            if (value || extras is not null)
                Extras.useOverrideCanvas = value;
        }
    }

    protected int overrideCanvasOrder
    {
        get => extras?.overrideCanvasOrder ?? 0;
        set
        {
            if (value != 0 || extras is not null)
                Extras.overrideCanvasOrder = value;
        }
    }

    private RGUIKovGraphic? Mirror => extras?.mirror;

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
            Mirror?.GetGameObject()
        );

    internal void ForgetMirror() => extras?.mirror = null;

    private void UpdateMirror()
    {
        if (!useOverrideCanvas || node.canvasRenderer is null)
        {
            DeleteKovGraphic();
            return;
        }

        var mirror = Extras.mirror ??= RGUIKovGraphics.CreateGraphic();
        mirror.Follow(this, RGUIKovGraphics.GetOverrideCanvas(overrideCanvasOrder));
        mirror.SetRenderMesh(GetMesh());
        mirror.SetRenderMaterial(DrawnMaterial, GetMainTexture());
        mirror.SetRendererCull(Renderer.Cull);
        mirror.SetRendereAlpha(GetCanvasRenderAlpha());
    }

    private void DeleteKovGraphic()
    {
        if (Mirror is not { } mirror)
            return;
        RGUIKovGraphics.ReleaseGraphic(mirror);
        extras!.mirror = null;
    }
}
