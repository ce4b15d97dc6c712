namespace Kov.StockUI;

/// <summary>A name that stored templates use, with the panel they point at. Nothing reads it.</summary>
[LuaBound]
public sealed class UIPrefabPanel : Behaviour
{
    [Stored]
    public GameObject? panel { get; set; }
}
