namespace Kov.App;

/// <summary>Tells whoever develops the game of every script error that the client caught, with its call stack.</summary>
public static class ScriptFailures
{
    /// <summary>Raised on the main thread, after the error was logged.</summary>
    public static event Action<string>? Reported;

    internal static void Report(string message) => Reported?.Invoke(message);
}
