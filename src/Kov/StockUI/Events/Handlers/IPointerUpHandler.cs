namespace Kov.StockUI;

/// <summary>Is told when a press on the object ends, wherever the pointer is by then.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
