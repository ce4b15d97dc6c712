using System.Collections.Concurrent;

namespace Velm.Loop;

/// <summary>The engine's log. Safe from any thread.</summary>
public static class Log
{
    private static readonly ConcurrentQueue<LogEntry> FromWorkers = new();

    /// <summary>Hears each message that passes, on the main thread: a worker's arrives with the next frame.</summary>
    public static event Action<LogEntry>? MessageReceived;

    /// <summary>Where messages are written, on the thread that logs them.</summary>
    public static Action<LogEntry> Output { get; set; } = WriteToTerminal;

    public static bool Enabled { get; set; } = true;

    /// <summary>Messages below this level are dropped.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>True for builds made for developers, in which the client lets every level pass.</summary>
    public static bool IsDevelopmentBuild { get; set; } = true;

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    public static void Exception(Exception exception) =>
        Write(
            new LogEntry(
                LogLevel.Exception,
                $"{exception.GetType().Name}: {exception.Message}",
                exception.StackTrace ?? ""
            )
        );

    public static void Write(LogEntry entry)
    {
        if (!Enabled || entry.Level < MinimumLevel)
            return;
        Output(entry);
        if (Engine.IsMainThread)
            Deliver(entry);
        else
            FromWorkers.Enqueue(entry);
    }

    /// <summary>Runs a callback and logs what it throws, so that the caller goes on.</summary>
    public static void Guard(Action? callback) => Guard(callback, static action => action?.Invoke());

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(T state, Action<T> callback)
    {
        try
        {
            callback(state);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    /// <summary>The default <see cref="Output"/>: errors to standard error, the rest to standard output.</summary>
    public static void WriteToTerminal(LogEntry entry)
    {
        var terminal = entry.Level >= LogLevel.Error ? Console.Error : Console.Out;
        var trace = entry.StackTrace.Length > 0 ? Environment.NewLine + entry.StackTrace : "";
        terminal.WriteLine($"{LevelTag(entry.Level)} {entry.Message}{trace}");
    }

    internal static void DeliverFromWorkers()
    {
        while (FromWorkers.TryDequeue(out var entry))
            Deliver(entry);
    }

    private static string LevelTag(LogLevel level) =>
        level switch
        {
            LogLevel.Info => "info ",
            LogLevel.Warning => "warn ",
            _ => "error",
        };

    private static void Deliver(LogEntry entry)
    {
        try
        {
            MessageReceived?.Invoke(entry);
        }
        catch (Exception exception)
        {
            // Straight to the output: the hook that failed must not hear of it.
            Output(new LogEntry(LogLevel.Exception, exception.ToString()));
        }
    }
}
