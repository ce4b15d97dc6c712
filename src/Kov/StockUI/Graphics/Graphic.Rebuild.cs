/*
 * Collects the reasons why a graphic is out of date and later turns them into a mesh and a
 * material for its canvas renderer. The Set...Dirty methods add a bit to a mask and register an
 * active graphic with CanvasUpdateRegistry; Rebuild then updates whichever half has a mask that is
 * not zero. Subclasses supply the shape in OnPopulateMesh and can decide in IsNeedRecalcMesh which
 * reasons call for it. Generation goes through one static Builder, so one graphic's Generate has
 * to finish before another's begins.
 */
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.StockUI;

public abstract partial class Graphic
{
    private static readonly VertexHelper Builder = new();

    /// <summary>
    /// Taken from meshPool at the first geometry update, kept while the graphic is disabled and
    /// released in OnDestroyed.
    /// </summary>
    private Mesh? workerMesh;
    /// <summary>
    /// One bit for each reason, at the enum's value: active (2) and color (4) together give 4 + 16
    /// = 20. Zero means clean.
    /// </summary>
    private int vertexReasons;
    private int materialReasons;
    private readonly Listeners onDirtyVertsCallback = new();
    private readonly Listeners onDirtyMaterialCallback = new();

    /// <summary>Why a graphic is dirty. Only some reasons call for new geometry.</summary>
    public enum GraphicDirtyType
    {
        unknow = 1,
        active,
        rectTransformDimensions,
        color,
        meshModifie,
        maskStencil,
        imageType,
        preserveAspect,
        sprite,
        fontData,
        text,
    }

    /// <summary>
    /// An override has to return the same pool each time, because OnDestroyed releases the mesh
    /// into whatever this gives.
    /// </summary>
    protected virtual CappedPool<Mesh> meshPool => MeshPools.MeshPool;

    public void SetAllDirty(GraphicDirtyType reason = GraphicDirtyType.unknow)
    {
        SetLayoutDirty();
        SetMaterialDirty(reason);
        SetVerticesDirty(reason);
    }

    /// <summary>Tells the layout around the graphic that the size it asks for may have changed.</summary>
    public void SetLayoutDirty() => LayoutMgr.SetDirty(this);

    public void SetVerticesDirty(GraphicDirtyType reason = GraphicDirtyType.unknow)
    {
        Record(ref vertexReasons, reason);
        // Listeners are told even while the graphic is inactive and not registered for a rebuild.
        onDirtyVertsCallback.Invoke();
    }

    public void SetMaterialDirty(GraphicDirtyType reason = GraphicDirtyType.unknow)
    {
        Record(ref materialReasons, reason);
        onDirtyMaterialCallback.Invoke();
    }

    public void RegisterDirtyVerticesCallback(Action action) => onDirtyVertsCallback.AddListener(action);

    public void UnregisterDirtyVerticesCallback(Action action) => onDirtyVertsCallback.RemoveListener(action);

    public void RegisterDirtyMaterialCallback(Action action) => onDirtyMaterialCallback.AddListener(action);

    public void UnregisterDirtyMaterialCallback(Action action) => onDirtyMaterialCallback.RemoveListener(action);

    /// <summary>Hands the canvas renderer whatever is dirty.</summary>
    [LuaBound]
    public void Rebuild()
    {
        // The reasons stay recorded, and OnEnabled registers the graphic again.
        if (!IsActiveAndEnabled)
            return;

        if (vertexReasons != 0)
            UpdateGeometry();
        if (materialReasons != 0)
            UpdateMaterial();
    }

    protected abstract void OnPopulateMesh(VertexHelper builder);

    /// <summary>
    /// The active reason is left out: a graphic enabled again only needs its old mesh handed back
    /// to the renderer, which OnDisabled cleared.
    /// </summary>
    protected virtual bool IsNeedRecalcMesh() =>
        HasVertexReason(
            GraphicDirtyType.unknow,
            GraphicDirtyType.rectTransformDimensions,
            GraphicDirtyType.color,
            GraphicDirtyType.meshModifie
        );

    protected bool HasVertexReason(params ReadOnlySpan<GraphicDirtyType> reasons)
    {
        foreach (var reason in reasons)
        {
            if ((vertexReasons & (1 << (int)reason)) != 0)
                return true;
        }
        return false;
    }

    protected bool HasMaterialReason(GraphicDirtyType reason) => (materialReasons & (1 << (int)reason)) != 0;

    protected Rect GetPixelAdjustedRect() => rectTransform.PixelAdjustedRect(canvas);

    private void Record(ref int reasons, GraphicDirtyType reason)
    {
        reasons |= 1 << (int)reason;
        if (IsActiveAndEnabled)
            CanvasUpdateRegistry.RegisterForRebuild(this);
    }

    private void UpdateMaterial()
    {
        // The modifiers read the reasons, so they are cleared only afterwards.
        var rendered = materialForRendering;
        materialReasons = 0;
        (canvasRenderer.Material, canvasRenderer.Texture) = (rendered, mainTexture);
    }

    private void UpdateGeometry()
    {
        // Has to be asked before the mask is cleared, since IsNeedRecalcMesh reads it.
        bool needsNewMesh = workerMesh is null || IsNeedRecalcMesh();
        // Cleared before Generate, so a reason recorded while the mesh is being built survives for
        // the next rebuild. OnPopulateMesh therefore can't find out why it was called.
        vertexReasons = 0;
        workerMesh ??= meshPool.Get();
        if (needsNewMesh)
            Generate(workerMesh);
        canvasRenderer.SetMesh(workerMesh);
    }

    private void Generate(Mesh mesh)
    {
        // Whatever adds no vertices below, such as a rectangle of negative size, leaves an empty
        // mesh unless an effect adds some.
        Builder.Clear();
        // A graphic drawn by its mirror draws nothing itself.
        if (mirror.OrNull() is { } drawing)
            drawing.SetDity();
        else if (rectTransform.Rect is { Width: >= 0, Height: >= 0 })
            OnPopulateMesh(Builder);
        // Every effect on the object is asked: each tells for itself whether it acts.
        foreach (var component in MeshEffectsOwner.Components)
            (component as BaseMeshEffect)?.ModifyMesh(Builder);
        Builder.FillMesh(mesh);
    }
}
