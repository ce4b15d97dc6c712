namespace Kov.StockUI;

/// <summary>The name under which templates and scripts know <c>RGUIUI3DModel</c>, which does the work.</summary>
[LuaBound]
public sealed class UI3DModel : Behaviour;
