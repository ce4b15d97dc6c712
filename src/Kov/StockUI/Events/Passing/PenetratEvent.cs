namespace Kov.StockUI;

/// <summary>The game's own pass-through of clicks: a submit, then the click, to what lies below. Each pass casts anew.</summary>
[LuaBound]
public sealed class PenetratEvent : UIBehaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        PassEvent(eventData, ExecuteEvents.submitHandler);
        PassEvent(eventData, ExecuteEvents.pointerClickHandler);
    }

    public void PassEvent<T>(PointerEventData eventData, ExecuteEvents.EventFunction<T> function)
        where T : IEventSystemHandler
    {
        List<RaycastResult> results = [];
        EventSystem.current?.RaycastAll(eventData, results);
        if (results.Count > 0)
            ExecuteEvents.Execute(PassTarget.Below(results, GameObject, eventData), eventData, function);
    }
}
