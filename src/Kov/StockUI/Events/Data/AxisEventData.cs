namespace Kov.StockUI;

/// <summary>A push of the direction keys.</summary>
[LuaBound]
public sealed class AxisEventData(EventSystem? eventSystem) : BaseEventData(eventSystem)
{
    public MoveDirection moveDir { get; set; } = MoveDirection.None;
}
