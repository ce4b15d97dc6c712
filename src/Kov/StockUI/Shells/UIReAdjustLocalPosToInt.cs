namespace Kov.StockUI;

/// <summary>A name that stored templates use. It does nothing in the running game.</summary>
[LuaBound]
public sealed class UIReAdjustLocalPosToInt : Behaviour;
