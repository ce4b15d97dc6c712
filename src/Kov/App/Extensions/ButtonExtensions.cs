using Kov.StockUI;

namespace Kov.App;

/// <summary>A button with one click listener at a time.</summary>
[LuaBound]
public static class ButtonExtensions
{
    /// <summary>Despite the name, it replaces the listeners added before.</summary>
    public static void AddClickListener(this Button button, Action call) => button.SetClickListener(call);

    public static void SetClickListener(this Button button, Action call)
    {
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(call);
    }

    /// <summary>Leaves only the listeners stored with the object, and clicks.</summary>
    public static void ClearOnClickListenersAndInvoke(this Button button)
    {
        button.onClick.RemoveAllListeners();
        button.RaiseClick();
    }
}
