namespace Kov.StockUI;

/// <summary>The name under which templates and scripts know <c>RGUILoopScrollView</c>, which does the work.</summary>
[LuaBound]
public sealed class LoopScrollView : Behaviour;
