namespace Kov.StockUI;

/// <summary>Is told when the pointer leaves the object and all its descendants.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
