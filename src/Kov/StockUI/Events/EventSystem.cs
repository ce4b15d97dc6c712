namespace Kov.StockUI;

/// <summary>Runs the input module on its object every frame, keeps the selected object and casts rays into the UI.</summary>
[LuaBound]
public sealed class EventSystem : UIBehaviour
{
    private static readonly List<EventSystem> Running = [];
    private static SwipeStops swipeStops = new();

    private readonly BaseEventData selectionData;
    private GameObject? selected;
    private bool isSelecting;

    public EventSystem() => selectionData = new BaseEventData(this);

    /// <summary>The first of the enabled event systems; only it processes input.</summary>
    public static EventSystem? current => Running.Count > 0 ? Running[0] : null;

    /// <summary>Every ray cast yields nothing.</summary>
    public static bool isRaycastIsStopDebug { get; private set; }

    /// <summary>Ray casts yield nothing for a finger that has been swiping for more than one update.</summary>
    public static bool isRaycastIsStopOptimize { get; private set; }

    /// <summary>How far, in pixels, a pressed pointer moves before it drags.</summary>
    [Stored]
    public int pixelDragThreshold { get; set; } = 10;

    public BaseInputModule? currentInputModule { get; private set; }

    public GameObject? currentSelectedGameObject => selected.IsAlive ? selected : null;

    public static void SetIsUseRaycastStopDebug(bool value) => isRaycastIsStopDebug = value;

    public static void SetIsUseRaycastStopOptimize(bool value) => isRaycastIsStopOptimize = value;

    public static void UseRycastStopOptimizeInSwipe(int fingerId) => swipeStops.Begin(fingerId);

    public static void UnUseRycastStopOptimizeInSwipe(int fingerId) => swipeStops.End(fingerId);

    public static void ClearAllUseRycastStopOptimizeInSwipe() => swipeStops.FreeAll();

    /// <summary>Deselects the old object and selects the new. Ignored when called from one of those two events.</summary>
    public void SetSelectedGameObject(GameObject? target, BaseEventData? eventData = null)
    {
        if (isSelecting || target == selected)
            return;

        isSelecting = true;
        ExecuteEvents.Execute(selected, eventData ?? selectionData, ExecuteEvents.deselectHandler);
        selected = target;
        ExecuteEvents.Execute(selected, eventData ?? selectionData, ExecuteEvents.selectHandler);
        isSelecting = false;
    }

    public bool IsPointerOverGameObject(int pointerId = PointerEventData.MousePointerId) =>
        currentInputModule?.IsPointerOverGameObject(pointerId) ?? false;

    /// <summary>Replaces the content of <paramref name="results"/> with everything under the pointer, front to back.</summary>
    /// <param name="force">Casts even for a swiping finger.</param>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results, bool force = false)
    {
        results.Clear();
        if (isRaycastIsStopDebug || (isRaycastIsStopOptimize && !force && swipeStops.Suppresses(eventData.fingerId)))
            return;

        foreach (var raycaster in RaycasterManager.GetRaycasters())
        {
            if (raycaster.IsActiveAndEnabled())
                raycaster.Raycast(eventData, results);
        }
        results.Sort(RaycastResult.Compare);
    }

    internal static void ResetStatics()
    {
        isRaycastIsStopDebug = isRaycastIsStopOptimize = false;
        swipeStops = new SwipeStops();
    }

    protected override void OnEnabled() => Running.Add(this);

    protected override void OnDisabled()
    {
        Running.Remove(this);
        currentInputModule?.Deactivate();
        currentInputModule = null;
    }

    protected override void OnUpdate()
    {
        if (current != this)
            return;

        swipeStops.CountUpdate();
        currentInputModule = GameObject.GetComponent<BaseInputModule>() is { IsActiveAndEnabled: true } module
            ? module
            : null;
        currentInputModule?.Process();
    }
}
