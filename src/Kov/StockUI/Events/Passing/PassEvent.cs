namespace Kov.StockUI;

/// <summary>
/// Hands a pointer event it received on to the object below it under the pointer, as well. An event that comes back
/// while it is being handed on is dropped.
/// </summary>
public abstract class PassEvent : UIBehaviour
{
    private static readonly List<RaycastResult> results = [];

    private bool passing;

    /// <summary>Delivers the event to the nearest hit below this object, on that object's own handlers only.</summary>
    public void PassEventDown<T>(PointerEventData eventData, ExecuteEvents.EventFunction<T> function)
        where T : IEventSystemHandler
    {
        if (passing)
            return;
        results.Clear();
        EventSystem.current?.RaycastAll(eventData, results);
        passing = true;
        try
        {
            ExecuteEvents.Execute(PassTarget.Below(results, GameObject, eventData), eventData, function);
        }
        finally
        {
            passing = false;
        }
    }
}
