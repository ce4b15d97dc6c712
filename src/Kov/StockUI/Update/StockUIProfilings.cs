namespace Kov.StockUI;

/// <summary>Hooks around the steps of the stock canvas update, for a profiler to fill.</summary>
public static class StockUIProfilings
{
    public static Action<string>? profileBeginFun { get; set; }
    public static Action? profileEndFun { get; set; }

    public static void Begin(string name) => profileBeginFun?.Invoke(name);

    public static void End() => profileEndFun?.Invoke();
}
