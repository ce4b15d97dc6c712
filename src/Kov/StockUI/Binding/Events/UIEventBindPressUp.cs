namespace Kov.StockUI;

/// <summary>Raises an event at each release, unless the control on its object is not interactable.</summary>
public sealed class UIEventBindPressUp : UIEventBind, IPointerUpHandler
{
    [Stored]
    public string eventName { get; set; } = "";

    public void OnPointerUp(PointerEventData eventData)
    {
        if (IsInteractable)
            Raise(eventName);
    }
}
