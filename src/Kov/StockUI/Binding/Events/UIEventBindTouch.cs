namespace Kov.StockUI;

/// <summary>Raises one event at each press and another at each release, interactable or not.</summary>
public sealed class UIEventBindTouch : UIEventBind, IPointerDownHandler, IPointerUpHandler
{
    [Stored]
    public string downEventName { get; set; } = "";

    [Stored]
    public string upEventName { get; set; } = "";

    public void OnPointerDown(PointerEventData eventData) => Raise(downEventName);

    public void OnPointerUp(PointerEventData eventData) => Raise(upEventName);
}
