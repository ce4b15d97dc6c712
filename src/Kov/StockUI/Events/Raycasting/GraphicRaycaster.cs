/*
 * Answers a pointer query in three steps: pick the canvas's graphics that lie under the point,
 * sort them front first, and let CanvasHits append those it accepts. It is registered with
 * RaycasterManager only while enabled. Without a canvas, or with the point outside the viewport,
 * it adds nothing.
 */
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>Finds the stock graphics under a pointer, among those of the canvas on its object.</summary>
[LuaBound]
public sealed class GraphicRaycaster : UIBehaviour, IRaycaster
{
    /// <summary>
    /// Scratch space for Raycast, which leaves it empty.
    /// </summary>
    private readonly List<CanvasRenderer> hits = [];

    /// <summary>What in the world may hide a canvas from the pointer. Scripts know the names.</summary>
    public enum BlockingObjects
    {
        None = 0,
        TwoD = 1,
        ThreeD = 2,
        /// <summary>
        /// Both of the above together, 1 + 2.
        /// </summary>
        All = 3,
    }

    public int sortOrderPriority => CanvasHits.SortOrderPriority(Canvas);
    public int renderOrderPriority => int.MinValue;
    public Camera? eventCamera => Canvas?.EventCamera;
    public IRaycaster? rootRaycaster => Canvas?.RootCanvas.GetComponent<GraphicRaycaster>();

    private Canvas? Canvas => GetComponent<Canvas>();

    public static Ray ScreenPointToRay(Camera camera, Vector3 position) =>
        CanvasHits.ScreenPointToRay(camera, position);

    /// <summary>
    /// Explicit because the inherited property already has this name.
    /// </summary>
    bool IRaycaster.IsActiveAndEnabled() => IsActiveAndEnabled;

    public void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        var (position, camera) = (eventData.position, eventCamera);
        if (Canvas is not { } canvas || GraphicRegistry.GraphicsOf(canvas) is not { } graphics)
            return;
        if (!CanvasHits.TryGetViewportPoint(camera, position, out _))
            return;

        foreach (var graphic in graphics)
        {
            if (IsHit(graphic, position, camera))
                hits.Add(graphic.canvasRenderer);
        }
        // Sorted before appending because Append numbers the hits as they come, and that index
        // settles ties later. Depths 2, 7 and 4 go in as 7, 4, 2.
        hits.Sort(CanvasHits.FrontFirst);
        foreach (var hit in hits)
            CanvasHits.Append(this, canvas, hit, position, results);
        hits.Clear();
    }

    protected override void OnEnabled() => RaycasterManager.AddRaycaster(this);

    protected override void OnDisabled() => RaycasterManager.RemoveRaycaster(this);

    /// <summary>
    /// The flags are tested first and the graphic's own Raycast last, so that runs only for a point
    /// within its rectangle.
    /// </summary>
    private static bool IsHit(Graphic graphic, Vector2 position, Camera? camera) =>
        graphic is { raycastTarget: true, IsActiveAndEnabled: true, canvasRenderer.Cull: false, depth: not -1 }
        && graphic.rectTransform.ContainsScreenPoint(position, camera)
        && graphic.Raycast(position, camera);
}
