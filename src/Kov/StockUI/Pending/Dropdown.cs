namespace Kov.StockUI;

/// <summary>The stored settings of a dropdown. Scripts name its type to find the node component of that role.</summary>
[LuaBound]
public class Dropdown : Selectable
{
    // TODO(StockUI): open the list of options and raise the event.
    [Stored]
    public int value { get; set; }

    [Stored]
    public List<string> options { get; set; } = [];

    public Listeners<int> onValueChanged { get; } = new();
}
