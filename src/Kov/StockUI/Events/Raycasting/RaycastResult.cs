namespace Kov.StockUI;

/// <summary>One object under a pointer. The default value stands for no hit.</summary>
[LuaBound]
public struct RaycastResult
{
    public GameObject? gameObject;
    public IRaycaster? module;
    public float distance;

    /// <summary>Its place in the result list before sorting.</summary>
    public float index;

    /// <summary>Its place in the draw order of its canvas.</summary>
    public int depth;
    public int sortingLayer;
    public int sortingOrder;
    public Vector3 worldPosition;
    public Vector3 worldNormal;
    public Vector2 screenPosition;
    public int displayIndex;

    /// <summary>Orders hits front to back.</summary>
    internal static int Compare(RaycastResult a, RaycastResult b)
    {
        int byDrawOrder = b.DrawOrder.CompareTo(a.DrawOrder);
        return byDrawOrder != 0 ? byDrawOrder : (a.distance, a.index).CompareTo((b.distance, b.index));
    }

    // What needs no camera is an overlay, and is drawn after every camera.
    private readonly (float, int, int, int, int, int) DrawOrder =>
        (
            module?.eventCamera?.Depth ?? float.MaxValue,
            module?.sortOrderPriority ?? int.MinValue,
            module?.renderOrderPriority ?? int.MinValue,
            sortingLayer,
            sortingOrder,
            depth
        );
}
