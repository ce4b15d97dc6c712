namespace Velm.Loop;

/// <summary>How serious a log message is, in rising order.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
