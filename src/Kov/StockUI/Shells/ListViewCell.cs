namespace Kov.StockUI;

/// <summary>The name under which templates and scripts know <c>RGUIListViewCell</c>, which does the work.</summary>
[LuaBound]
public sealed class ListViewCell : Behaviour;
