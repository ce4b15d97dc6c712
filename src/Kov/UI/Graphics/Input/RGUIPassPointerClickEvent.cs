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

        Results.Clear();
        EventSystem.current?.RaycastAll(eventData, Results);
        passing = true;
        try
        {
            var clicked = eventData.pointerCurrentRaycast.gameObject;
            foreach (var hit in Results)
            {
                if (hit.gameObject == clicked)
                    continue;
                // The walk ends here: what the handler passes on in turn may refill the shared list.
                ExecuteEvents.Execute(hit.gameObject, eventData, function);
                break;
            }
        }
        finally
        {
            passing = false;
            Results.Clear();
        }
    }

    public override void Release() => passing = false;
}
