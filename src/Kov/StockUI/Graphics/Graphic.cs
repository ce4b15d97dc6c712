/*
 * Holds what stock graphics have in common: colour, material, alpha, hit testing and the steps of
 * their life. Setters only record a reason, and the rebuild later reads material and mainTexture
 * from here. Alpha, tint and hiding skip the rebuild and go straight to the canvas renderer.
 * OnEnabled registers the graphic and marks everything dirty, OnDisabled takes it off the canvas
 * but keeps its mesh, and OnDestroyed gives the mesh back to its pool. A mirror, while there is
 * one, is made, hidden and dropped along with the graphic.
 */
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>Something of the stock UI that draws. Setters only record why it is dirty; the canvas update rebuilds it.</summary>
public abstract partial class Graphic : UIBehaviour
{
    private static Material? whiteMaterial;
    private static Material? fontMaterial;
    private static Material? maskMaterial;

    [Stored]
    private Material? ownMaterial;
    private bool isForceRenderingOff;
    /// <summary>
    /// Kept apart from the hiding flag, so that showing the graphic again restores it: 0.5 becomes
    /// 0 while hidden, then 0.5 again.
    /// </summary>
    private float canvasRendererAlpha = 1;

    public static Material defaultGraphicMaterial => CanvasSystem.DefaultMaterial;
    public static Material defaultGraphicWhiteMaterial => Shared(ref whiteMaterial, "Default UI White Material");
    public static Material defaultGraphicFontMaterial => Shared(ref fontMaterial, "Default UI Font Material");

    [LuaBound]
    public static Material defaultGraphicMaskMaterial => Shared(ref maskMaterial, "Default UI Mask Material");

    /// <summary>The template of override canvases.</summary>
    public static GameObject? CanvasPrefab { get; set; }

    [Stored, LuaBound]
    public Color color
    {
        get;
        set
        {
            if (!Change(ref field, value))
                return;
            SetVerticesDirty(GraphicDirtyType.color);
            OnVertColorChange();
        }
    } = Color.White;

    [Stored, LuaBound]
    public bool raycastTarget { get; set; } = true;

    /// <summary>Its own material, or else the default for its kind.</summary>
    [LuaBound]
    public Material material
    {
        get => ownMaterial.OrNull() ?? defaultMaterial;
        set
        {
            if (Change(ref ownMaterial, value))
                SetMaterialDirty();
        }
    }

    /// <summary>The place in the draw order; -1 while no canvas draws it.</summary>
    [LuaBound]
    public int depth => canvasRenderer.AbsoluteDepth;

    /// <summary>The nearest canvas on or above the object.</summary>
    [LuaBound]
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>
    /// Reading this adds the component if the object has none, and looks it up again once the
    /// cached one is gone.
    /// </summary>
    public CanvasRenderer canvasRenderer => field = field.OrNull() ?? GameObject.GetOrAddComponent<CanvasRenderer>();

    public virtual Texture mainTexture => Texture2D.White;

    public float CanvasRendereAlpha => isForceRenderingOff ? 0 : canvasRendererAlpha;

    internal Canvas? RegisteredCanvas { get; set; }

    protected virtual Material defaultMaterial => defaultGraphicMaterial;

    /// <summary>The material after the modifiers on the object (masks among them), in component order.</summary>
    public virtual Material materialForRendering
    {
        get
        {
            // Each modifier gets the result of the one before it, so component order changes the
            // outcome. Reading this is not free of effects: ClearMaskGraphic, for one, takes a new
            // stencil material and hands back its old one on each call.
            var current = material;
            foreach (var component in GameObject.Components)
            {
                if (component is IMaterialModifier modifier && component is Behaviour { IsActiveAndEnabled: true })
                    current = modifier.GetModifiedMaterial(current);
            }
            return current;
        }
    }

    protected Material? OwnMaterial => ownMaterial.OrNull();

    /// <summary>Hides the graphic, and its mirror, without touching its colour.</summary>
    public void SetIsForceRenderingOff(bool value)
    {
        isForceRenderingOff = value;
        canvasRenderer.Alpha = CanvasRendereAlpha;
        mirror.OrNull()?.SetIsForceRenderingOff(value);
    }

    public void SetCanvasRendereAlpha(float alpha)
    {
        canvasRendererAlpha = alpha;
        canvasRenderer.Alpha = CanvasRendereAlpha;
    }

    public void SetCanvasRendererColor(Color tint)
    {
        // Tints at the renderer and leaves the color property alone. The alpha is set last and
        // through the hiding flag, so a hidden graphic stays at 0 whatever the tint's alpha.
        canvasRenderer.Color = tint;
        SetCanvasRendereAlpha(tint.A);
        OnVertColorChange();
    }

    /// <summary>Gives the rectangle the size of the picture. A graphic without one stays as it is.</summary>
    [LuaBound]
    public virtual void SetNativeSize() { }

    /// <summary>Whether a point inside the rectangle counts as a hit, as far as the canvas groups above are concerned.</summary>
    [LuaBound]
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        // Climbs from the graphic to the root, and the first level that decides ends the walk.
        // Whether the point lies in the rectangle is not tested here.
        for (var level = Transform; level is not null; level = level.Parent)
        {
            if (!PassesFilters(level.GameObject, screenPoint, eventCamera))
                return false;
            // A group that doesn't block ends the walk with a miss, and one that blocks but
            // ignores its parents ends it with a hit. A group that blocks and heeds its parents
            // leaves the decision to the levels above.
            if (
                level.GetComponent<CanvasGroup>() is { Enabled: true } group
                && (!group.BlocksRaycasts || group.IgnoreParentGroups)
            )
                return group.BlocksRaycasts;
            // Tested last, so the filters and the group on the canvas's own object still count,
            // while those above it do not.
            if (level.GetComponent<Canvas>() is { OverrideSorting: true })
                break;
        }
        return true;
    }

    private static bool PassesFilters(GameObject level, Vector2 screenPoint, Camera? eventCamera)
    {
        foreach (var component in level.Components)
        {
            // A disabled Behaviour has no say, but a filter that is not a Behaviour is always
            // asked.
            if (
                component is ICanvasRaycastFilter filter
                && component is not Behaviour { IsActiveAndEnabled: false }
                && !filter.IsRaycastLocationValid(screenPoint, eventCamera)
            )
                return false;
        }
        return true;
    }

    /// <summary>
    /// Drops the static state. Shared materials are made anew when next read, but CanvasPrefab has
    /// to be set again before OverrideCanvas can make a canvas.
    /// </summary>
    internal static void ResetStatics()
    {
        whiteMaterial = fontMaterial = maskMaterial = null;
        CanvasPrefab = null;
        ResetOverrides();
    }

    /// <summary>The object whose mesh effects rewrite this graphic's mesh.</summary>
    internal virtual GameObject MeshEffectsOwner => GameObject;

    /// <summary>
    /// Called after the colour or the renderer's tint is set, for subclasses that pass it on.
    /// </summary>
    protected virtual void OnVertColorChange() { }

    protected override void OnCreated() => GameObject.AddComponent<RectTransform>();

    protected override void OnEnabled()
    {
        GraphicRegistry.SetDirty(this);
        SetAllDirty(GraphicDirtyType.active);
        // SetUseOverrideCanvas only stores the choice while the graphic is inactive, so the mirror
        // is made here.
        if (useOverrideCanvas)
            CreateMirror();
    }

    protected override void OnDisabled()
    {
        SetLayoutDirty();
        GraphicRegistry.SetDirty(this);
        CanvasUpdateRegistry.Unregister(this);
        // The canvasRenderer property is avoided because it would add a renderer just to clear it.
        GetComponent<CanvasRenderer>()?.Clear();
        DeleteMirror();
    }

    protected override void OnDestroyed()
    {
        LayoutMgr.OnDestroy(this);
        GraphicRegistry.OnDestroy(this);
        if (workerMesh is not null)
            meshPool.Release(workerMesh);
        // Keeps a mesh that is back in the pool from being used or released again through this
        // graphic.
        workerMesh = null;
    }

    protected override void OnRectSizeChanged()
    {
        SetVerticesDirty(GraphicDirtyType.rectTransformDimensions);
        SetLayoutDirty();
    }

    protected override void OnParentChanged()
    {
        SetLayoutDirty();
        OnCanvasHierarchyChanged();
    }

    protected override void OnCanvasGroupChanged()
    {
        base.OnCanvasGroupChanged();
        mirror.OrNull()?.CanvasGroupDirty();
    }

    protected override void OnCanvasHierarchyChanged()
    {
        // An inactive graphic can skip this, since OnEnabled does the same.
        if (IsActiveAndEnabled)
            GraphicRegistry.SetDirty(this);
    }

    /// <summary>Collapses the anchors and gives the rectangle a size.</summary>
    protected void SetSize(Vector2 size)
    {
        // With the anchors together there is no span between them to add to, so SizeDelta is the
        // size itself.
        rectTransform.AnchorMax = rectTransform.AnchorMin;
        rectTransform.SizeDelta = size;
        SetAllDirty(GraphicDirtyType.rectTransformDimensions);
    }

    /// <summary>
    /// Makes the material on first use and then returns the same one, so a change to it shows on
    /// everything that uses it. Only the shader is taken from the default material, not its other
    /// settings.
    /// </summary>
    private static Material Shared(ref Material? slot, string name) =>
        slot = slot.OrNull() ?? new Material(defaultGraphicMaterial.Shader) { Name = name };
}
