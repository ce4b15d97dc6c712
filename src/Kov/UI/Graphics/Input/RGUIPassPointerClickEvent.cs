using Kov.Nodes;
using Kov.StockUI;

namespace Kov.UI.Graphics;

/// <summary>Lets a click fall through to what lies behind its node: first as a submit, then as the click itself.</summary>
public sealed class RGUIPassPointerClickEvent : RGUICom, IPointerClickHandler
{
    private static readonly List<RaycastResult> Results = [];

    private bool passing;

    public void OnPointerClick(PointerEventData eventData)
    {
        PassEventDown(eventData, ExecuteEvents.submitHandler);
        PassEventDown(eventData, ExecuteEvents.pointerClickHandler);
    }

    /// <summary>Delivers the event to the nearest hit that is not the object the pointer is on.</summary>
    public void PassEventDown<T>(PointerEventData eventData, ExecuteEvents.EventFunction<T> function)
        where T : IEventSystemHandler
    {
        if (passing)
            return;

        EventSystem.current?.RaycastAll(eventData, Results);
        var behind = Results.Find(hit => hit.gameObject != eventData.pointerCurrentRaycast.gameObject).gameObject;
        Results.Clear();
        passing = true;
        ExecuteEvents.Execute(behind, eventData, function);
        passing = false;
    }

    public override void Release() => passing = false;
}
