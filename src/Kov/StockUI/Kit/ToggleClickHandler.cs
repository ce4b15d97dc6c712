namespace Kov.StockUI;

/// <summary>Turns clicks on its object into an event that scripts listen to.</summary>
[LuaBound]
public sealed class ToggleClickHandler : UIBehaviour, IPointerClickHandler
{
    public delegate void PointerEventDelegate(PointerEventData eventData);

    [LuaHidden]
    public event PointerEventDelegate? PointerClickEvent;

    public void AddClickListener(PointerEventDelegate listener) => PointerClickEvent += listener;

    public void RemoveAllListeners() => PointerClickEvent = null;

    public void OnPointerClick(PointerEventData eventData) => PointerClickEvent?.Invoke(eventData);
}
