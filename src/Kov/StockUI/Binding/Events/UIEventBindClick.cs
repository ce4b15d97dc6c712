namespace Kov.StockUI;

/// <summary>Raises an event at each click, unless the control on its object is not interactable.</summary>
public sealed class UIEventBindClick : UIEventBind, IPointerClickHandler
{
    [Stored]
    public string eventName { get; set; } = "";

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable)
            Raise(eventName);
    }
}
