using Velm.IO;

namespace Kov.Host;

/// <summary>
/// Writes a report into the data folder when an exception is about to end the process, and lets
/// <see cref="WebGLLogs"/> count the errors that do not.
/// </summary>
public static class CrashAgent
{
    private static string application = "";

    public static string UserId { get; set; } = "";

    public static int SceneId { get; set; }

    /// <summary>Starts watching. A second start only renews what reports say of the application.</summary>
    public static void Start(string channelId, string version, string appId)
    {
        Stop();
        application = $"application: {appId}\nchannel: {channelId}\nversion: {version}";
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        Log.MessageReceived += OnLogged;
    }

    public static void Stop()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        Log.MessageReceived -= OnLogged;
        (UserId, SceneId) = ("", 0);
    }

    /// <summary>Writes one report and gives its path, or null when it could not be written.</summary>
    public static string? Report(object failure)
    {
        var path = Path.Combine(
            WebGLChannelAgent.GetUserDataPath(),
            "crashes",
            $"{Time.UtcNow:yyyyMMdd-HHmmss-fff}.txt"
        );
        var text = $"{application}\nuser: {UserId}\nscene: {SceneId}\nframe: {Time.FrameCount}\n\n{failure}\n";
        return AtomicFile.TryWrite(path, System.Text.Encoding.UTF8.GetBytes(text)) ? path : null;
    }

    private static void OnLogged(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Error)
            WebGLLogs.OnVelmErrorMessageReceived("", null);
    }

    private static void OnUnhandled(object sender, UnhandledExceptionEventArgs crash)
    {
        if (Report(crash.ExceptionObject) is { } path)
            Console.Error.WriteLine($"A crash report was written to {path}");
    }
}
