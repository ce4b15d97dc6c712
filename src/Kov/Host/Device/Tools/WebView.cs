namespace Kov.Host;

/// <summary>The in-game web view.</summary>
[LuaBound]
public static class WebView
{
    public static void Open(string url) => HostLayer.Device.OpenWeb(url, type: 0, title: "");
}
