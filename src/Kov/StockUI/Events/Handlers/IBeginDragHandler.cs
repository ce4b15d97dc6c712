namespace Kov.StockUI;

/// <summary>Is told when a drag of the object starts.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
