using System.Diagnostics;

namespace Kov.Testing;

/// <summary>The player as a process of its own, with its log read as it comes. Disposing kills it, with SIGKILL.</summary>
public sealed class PlayerProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder data = new();
    private readonly List<string> lines = [];
    private readonly Process process;

    /// <summary>Plays a served game, on an empty data folder unless the options name one.</summary>
    public PlayerProcess(ServedGame game, params string[] options)
        : this(Executable, ["--query-url", game.Pack().Server.QueryUrl, .. options]) { }

    /// <param name="command">The player, or a script that becomes it.</param>
    public PlayerProcess(string command, params string[] options)
    {
        string[] arguments = options.Contains("--data") ? options : [.. options, "--data", data.Path];
        process = Process.Start(
            new ProcessStartInfo(command, arguments) { RedirectStandardOutput = true, RedirectStandardError = true }
        )!;
        process.OutputDataReceived += OnLine;
        process.ErrorDataReceived += OnLine;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The player that was built with the tests, unless a benchmark asks for the published one.</summary>
    public static string Executable { get; set; } = Path.Join(AppContext.BaseDirectory, "Kov.Player");

    /// <summary>What it has written so far, to either stream.</summary>
    public string Output
    {
        get
        {
            lock (lines)
                return string.Join('\n', lines);
        }
    }

    public void AwaitLine(string part)
    {
        lock (lines)
        {
            while (!lines.Exists(line => line.Contains(part)))
                Require(Monitor.Wait(lines, Patience), $"The player did not say \"{part}\"");
        }
    }

    /// <summary>The exit status, once the last line has been read.</summary>
    /// <param name="patience">How long a run as long as a tour may take, if longer than a minute.</param>
    public int AwaitExit(TimeSpan? patience = null)
    {
        Require(process.WaitForExit(patience ?? Patience), "The player did not end");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Clicks through the display server, at pixels from the window's top left corner.</summary>
    public void Click(int x, int y)
    {
        using var pointer = Process.Start(
            "xdotool",
            $"search --sync --all --pid {process.Id} --name Kov mousemove --window %1 {x} {y} sleep 0.2 click 1"
        );
        Require(pointer.WaitForExit(Patience) && pointer.ExitCode == 0, "The window was not found");
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
        data.Dispose();
    }

    private void Require(bool isInTime, string otherwise)
    {
        if (!isInTime)
            throw new TimeoutException($"{otherwise}:\n{Output}");
    }

    private void OnLine(object sender, DataReceivedEventArgs received)
    {
        lock (lines)
        {
            lines.Add(received.Data ?? "");
            Monitor.PulseAll(lines);
        }
    }
}
