using System.Diagnostics;
using Velm.IO;

namespace Kov.Testing;

/// <summary>Kills the player at some moment of the sample's first start, and checks the start that follows.</summary>
public sealed class KillTrial : IDisposable
{
    private const string KeptName = "Kept";

    private readonly ServedGame game = new(Repository.PathOf("sample"));
    private readonly TempFolder work = new();
    private readonly TimeSpan coldStart;

    public KillTrial()
    {
        work.Write("enter.tour", $"read Name {KeptName}\nclick Enter\ngone Enter");
        game.Pack();
        using var data = WithOnlyPreferences();
        var clock = Stopwatch.StartNew();
        PlayToTheLobby(data);
        coldStart = clock.Elapsed;
    }

    /// <param name="moment">How far into the start the kill comes, from 0 to 1.</param>
    /// <returns>How many files the killed player had stored.</returns>
    /// <exception cref="TrialException">The kill did harm.</exception>
    public int KillAt(double moment)
    {
        using var data = WithOnlyPreferences();
        using (Launch(data))
            Thread.Sleep(coldStart * moment);
        int stored = Files(data).Length - 1;

        PlayToTheLobby(data);
        TrialException.ThrowIfAny("Temporary files were left", Files(data).Where(file => file.EndsWith("tmp")));
        return stored;
    }

    public void Dispose()
    {
        game.Dispose();
        work.Dispose();
    }

    private static TempFolder WithOnlyPreferences()
    {
        var data = new TempFolder();
        data.Write(Preferences.FileName, $$"""{ "Name": "{{KeptName}}" }""");
        return data;
    }

    private static string[] Files(TempFolder data) => Directory.GetFiles(data.Path, "*", SearchOption.AllDirectories);

    private PlayerProcess Launch(TempFolder data) =>
        new(game, "--headless", "--size", "90x160", "--data", data.Path, "--tour", work["enter.tour"]);

    private void PlayToTheLobby(TempFolder data)
    {
        using var player = Launch(data);
        if (player.AwaitExit() != 0)
            throw new TrialException($"The player did not reach the lobby:\n{player.Output}");
        TrialException.ThrowIfAny(
            "The player logged errors",
            player.Output.Split('\n').Where(line => line.StartsWith("error") && !TestGame.IsRoutine(line))
        );
    }
}
