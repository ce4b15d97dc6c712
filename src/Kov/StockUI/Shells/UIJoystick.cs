namespace Kov.StockUI;

/// <summary>The name under which templates and scripts know <c>RGUIUIJoystick</c>, which does the work.</summary>
[LuaBound]
public sealed class UIJoystick : Behaviour;
