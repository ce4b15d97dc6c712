namespace Kov.StockUI;

/// <summary>Is told when a frame passes while the object is selected.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
