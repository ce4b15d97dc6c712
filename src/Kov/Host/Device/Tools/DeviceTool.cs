namespace Kov.Host;

/// <summary>Facts and actions of the device.</summary>
[LuaBound]
public static class DeviceTool
{
    private const int NotchInfoParts = 6;

    public static string GetDeviceID() => HostLayer.Device.DeviceID;

    public static string GetVersion() => HostLayer.Device.Version;

    public static void Quit() => HostLayer.Device.Finish();

    public static void SetScreenBrightness(float brightness) => HostLayer.Device.ScreenBrightness = brightness;

    public static float GetScreenBrightness() => HostLayer.Device.ScreenBrightness;

    public static float GetHomeSafeHeight() => 0;

    public static void OpenWebView(string url, int type, string title) => HostLayer.Device.OpenWeb(url, type, title);

    [LuaHidden]
    public static bool UpdateApk(string data) => HostLayer.Device.UpdateApk(data);

    /// <summary>The screen less the notch's height at both sides. The resolution is always 0 x 0.</summary>
    public static void GetScreenSafeArea(out Rect rect, out int width, out int height)
    {
        var notch = HostLayer.Device.NotchScreenHeight;
        (rect, width, height) = (new Rect(notch, 0, Screen.Width - 2 * notch, Screen.Height), 0, 0);
    }

    /// <summary>The safe area from the top-left and the resolution it refers to; all zero when there is no usable answer.</summary>
    [LuaHidden]
    public static void GetScreenSafeAreaFix(out Rect rect, out int width, out int height)
    {
        (rect, width, height) = (default, 0, 0);
        var parts = HostLayer.Device.NotchScreenInfo.Split('_');
        Span<float> numbers = stackalloc float[NotchInfoParts];
        for (var i = 0; i < NotchInfoParts; i++)
        {
            if (i >= parts.Length || !float.TryParse(parts[i], out numbers[i]) || !float.IsFinite(numbers[i]))
                return;
        }
        (rect, width, height) = (
            new Rect(numbers[0], numbers[1], numbers[2], numbers[3]),
            (int)numbers[4],
            (int)numbers[5]
        );
    }
}
