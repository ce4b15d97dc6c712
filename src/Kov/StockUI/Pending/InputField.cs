namespace Kov.StockUI;

/// <summary>The stored settings of an input field. Scripts name its type to find the node component of that role.</summary>
[LuaBound]
public sealed class InputField : Selectable
{
    // TODO(StockUI): take the focus, edit the text and raise the events.
    [Stored]
    public string text { get; set; } = "";

    [Stored]
    public Text? textComponent { get; set; }

    [Stored]
    public int characterLimit { get; set; }

    public bool isFocused { get; internal set; }
    public Listeners<string> onValueChanged { get; } = new();
    public Listeners<string> onEndEdit { get; } = new();
}
