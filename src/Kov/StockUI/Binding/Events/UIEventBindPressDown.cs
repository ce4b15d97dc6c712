namespace Kov.StockUI;

/// <summary>Raises an event at each press, unless the control on its object is not interactable.</summary>
public sealed class UIEventBindPressDown : UIEventBind, IPointerDownHandler
{
    [Stored]
    public string eventName { get; set; } = "";

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable)
            Raise(eventName);
    }
}
