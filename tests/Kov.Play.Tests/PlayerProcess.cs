/*
 * Runs the built Kov.Player for a test and gathers both its output streams in one list. Reader
 * threads add lines through OnLine while the test thread waits in AwaitLine; the lock on the list
 * guards it, and a pulse on it wakes the waiter. Without Dispose the player could outlive its
 * test.
 */
using System.Diagnostics;
using Kov.Testing;

namespace Kov.Play.Tests;

/// <summary>The player as a process of its own, against a served game, with its log read as it comes.</summary>
public sealed class PlayerProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder data = new();
    private readonly List<string> lines = [];
    private readonly Process process;

    public PlayerProcess(ServedGame game, params string[] options)
    {
        string[] arguments = ["--query-url", game.Pack().Server.QueryUrl, "--data", data.Path, .. options];
        process = Process.Start(
            new ProcessStartInfo(Path.Join(AppContext.BaseDirectory, "Kov.Player"), arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        process.OutputDataReceived += OnLine;
        process.ErrorDataReceived += OnLine;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public void AwaitLine(string part)
    {
        lock (lines)
        {
            // The whole list is searched, so a line that came before the call counts too. Wait
            // gives up the lock so that OnLine can add, and each new line starts the sixty seconds
            // afresh.
            while (!lines.Exists(line => line.Contains(part)))
                Assert.True(Monitor.Wait(lines, Patience), $"No \"{part}\" in:\n{string.Join('\n', lines)}");
        }
    }

    public int AwaitExit()
    {
        Assert.True(process.WaitForExit(Patience), "The player did not end.");
        return process.ExitCode;
    }

    /// <summary>Clicks through the display server, at pixels from the window's top left corner.</summary>
    public void Click(int x, int y)
    {
        using var pointer = Process.Start(
            "xdotool",
            $"search --sync --all --pid {process.Id} --name Kov mousemove --window %1 {x} {y} sleep 0.2 click 1"
        );
        Assert.True(pointer.WaitForExit(Patience) && pointer.ExitCode == 0, "The window was not found.");
    }

    public void Dispose()
    {
        // The player has to be gone before its data folder is deleted, or it could still write
        // there.
        process.Kill();
        process.WaitForExit();
        process.Dispose();
        data.Dispose();
    }

    private void OnLine(object sender, DataReceivedEventArgs received)
    {
        lock (lines)
        {
            // Data is null at the end of a stream, which is kept as an empty line.
            lines.Add(received.Data ?? "");
            Monitor.PulseAll(lines);
        }
    }
}
