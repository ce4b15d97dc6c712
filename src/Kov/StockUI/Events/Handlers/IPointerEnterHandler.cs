namespace Kov.StockUI;

/// <summary>Is told when the pointer moves onto the object or one of its descendants.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
