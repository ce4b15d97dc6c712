namespace Kov.StockUI;

/// <summary>Names the kit's event listener, so that scripts can find the node component of that role.</summary>
[LuaBound]
public sealed class EventTriggerListener : UIBehaviour
{
    // TODO(StockUI): pass pointer events on to listeners.
}
