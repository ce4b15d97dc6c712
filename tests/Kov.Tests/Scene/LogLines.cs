namespace Kov.Tests.Scene;

/// <summary>Collects the log lines written while it is open.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly List<string> lines = [];

    public LogLines() => Log.MessageReceived += OnMessage;

    public IReadOnlyList<string> All => lines;

    public bool Has(string part) => lines.Exists(line => line.Contains(part, StringComparison.Ordinal));

    public void Dispose() => Log.MessageReceived -= OnMessage;

    private void OnMessage(LogEntry entry) => lines.Add(entry.Message);
}
