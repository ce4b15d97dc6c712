namespace Kov.StockUI;

/// <summary>Turns input into events for the <see cref="EventSystem"/> on the same object.</summary>
[LuaBound]
public abstract class BaseInputModule : UIBehaviour
{
    private readonly List<RaycastResult> raycastResults = [];
    private PointerEventData? probe;

    /// <summary>Read in place of the engine's input while it is set.</summary>
    public BaseInput? inputOverride { get; set; }

    public BaseInput input => inputOverride.IsAlive ? inputOverride! : field ??= GameObject.AddComponent<BaseInput>();

    protected EventSystem eventSystem =>
        field ??= GameObject.GetComponent<EventSystem>() ?? GameObject.AddComponent<EventSystem>();

    public abstract bool IsPointerOverGameObject(int pointerId);

    /// <summary>Whether any UI lies under a screen position, swiping or not.</summary>
    public bool IsRaycastHitAny(Vector2 position)
    {
        probe ??= new PointerEventData(eventSystem);
        probe.position = position;
        return FrontHit(probe, force: true).gameObject != null;
    }

    /// <summary>Sends the events of this frame's input.</summary>
    protected internal abstract void Process();

    /// <summary>Ends whatever is pressed, dragged or hovered.</summary>
    protected internal abstract void Deactivate();

    protected override void OnDisabled() => Deactivate();

    protected RaycastResult FrontHit(PointerEventData pointer, bool force = false)
    {
        eventSystem.RaycastAll(pointer, raycastResults, force);
        var front = raycastResults.Count > 0 ? raycastResults[0] : default;
        raycastResults.Clear();
        return front;
    }
}
