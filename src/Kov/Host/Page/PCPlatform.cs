namespace Kov.Host;

/// <summary>The reports of the Thunder PC platform. Scripts may call them on any host; here nothing listens.</summary>
[LuaBound]
public static class PCPlatform
{
    public static void ThunderHeartBeatReport() { }

    public static void ThunderStartGameReport() { }

    public static void ThunderEventReport(int reportActionType, string? param) { }

    public static string GetDesktopPath() => "";
}
