using System.Diagnostics;
using System.Text.Json;
using Velm.IO;

namespace Kov.Testing;

/// <summary>
/// Kills the player at some moment of the sample's first start, or of the town's download that follows it, and checks
/// the start that follows: it plays, leaves no temporary file, and the preferences keep what they held.
/// </summary>
public sealed class KillTrial : IDisposable
{
    private const string KeptName = "Kept";
    private const string FirstScreen = "The first screen is shown";

    /// <summary>The town has come in and all its streamed parts after it, once a picture may be taken.</summary>
    private const string TownTour = """
        dismiss MessageBox/Box/box_btn
        read Said came in
        picture town
        """;

    private static readonly string[] TownOptions = ["--pref", "page=town"];

    private readonly ServedGame game = new(Repository.PathOf("sample"));
    private readonly TempFolder work = new();
    private readonly bool inTheTown;

    /// <summary>How long the part of a start that kills fall into lasts.</summary>
    private readonly TimeSpan span;

    /// <param name="inTheTown">Kill while the town downloads, from the first screen on, instead of in the start.</param>
    public KillTrial(bool inTheTown = false)
    {
        this.inTheTown = inTheTown;
        work.Write("enter.tour", inTheTown ? TownTour : $"read Name {KeptName}\nclick Enter\ngone Enter");
        game.Pack();
        using var data = WithOnlyPreferences();
        using var player = Launch(data);
        if (inTheTown)
            player.AwaitLine(FirstScreen);
        var clock = Stopwatch.StartNew();
        AwaitGoodEnd(player, data);
        span = clock.Elapsed;
    }

    /// <param name="moment">How far into the start, or the town's download, the kill comes, from 0 to 1.</param>
    /// <returns>How many files the killed player had stored.</returns>
    /// <exception cref="TrialException">The kill did harm.</exception>
    public int KillAt(double moment)
    {
        using var data = WithOnlyPreferences();
        using (var player = Launch(data))
        {
            if (inTheTown)
                player.AwaitLine(FirstScreen);
            Thread.Sleep(span * moment);
        }
        int stored = Files(data).Length - 1;

        using (var player = Launch(data))
            AwaitGoodEnd(player, data);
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
        new(
            game,
            [
                "--headless",
                "--size",
                "90x160",
                "--data",
                data.Path,
                "--tour",
                work["enter.tour"],
                .. (inTheTown ? TownOptions : []),
            ]
        );

    private static void AwaitGoodEnd(PlayerProcess player, TempFolder data)
    {
        if (player.AwaitExit() != 0)
            throw new TrialException($"The player did not reach the end of its tour:\n{player.Output}");
        TrialException.ThrowIfAny(
            "The player logged errors",
            player.Output.Split('\n').Where(line => line.StartsWith("error") && !TestGame.IsRoutine(line))
        );
        // The lobby's tour reads the name; the town's never shows it.
        using var preferences = JsonDocument.Parse(File.ReadAllBytes(Path.Join(data.Path, Preferences.FileName)));
        if (!preferences.RootElement.TryGetProperty("Name", out var name) || name.GetString() != KeptName)
            throw new TrialException($"The preferences lost the name: {preferences.RootElement}");
    }
}
