using System.Globalization;
using Kov.Player;
using Kov.Profiling;
using Kov.Testing;
using Velm.IO;

namespace Kov.Tests.Profiling;

/// <summary>The profilers' files after the sample's tours, read against the dev server's log.</summary>
public sealed class TownSessionReportTests : IDisposable
{
    private TestGame? game;

    public void Dispose()
    {
        game?.Dispose();
        WebGLProfiles.OnGameStop();
    }

    private TestGame Tour(string page)
    {
        game = TestGame.Sample(page);
        game.Configure = _ =>
        {
            Preferences.SetString("page", page);
            Preferences.SetInt("openprofile_v2", 1);
        };
        game.Launch();
        game.PlayTour(Repository.PathOf($"sample/{page}.tour"));
        WebGLGenerateReports.OnClickGenerateReporstBtn();
        game.RunUntil(() => !WebGLGenerateReports.isGenerating);
        return game;
    }

    /// <summary>A report's rows, split at commas and trimmed, without its header.</summary>
    private List<string[]> Rows(string pattern) =>
        [
            .. (
                game!.Served.Report(string.Format(CultureInfo.InvariantCulture, pattern, WebGLProfiles.GetTitle()))
                ?? ""
            )
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Skip(1)
                .Select(line => line.Split(',').Select(field => field.Trim()).ToArray()),
        ];

    [Fact]
    public void After_a_walk_through_the_town_the_reports_name_what_was_fetched_loaded_shown_and_played()
    {
        var town = Tour("town");

        var downloads = Rows(WebGLDownloadProfile.FilePattern);
        Assert.Contains(downloads, row => row[1].StartsWith("scenes/map/town_main_"));
        Assert.Contains(downloads, row => row[1].StartsWith("scenes/map/harbor_main_"));
        // Each row is a file of the server with its size; each file asked of the server is a row, but the containers
        // that bring many bundles at once and the login scripts, which the loader fetches before the game starts.
        foreach (
            var row in downloads.Where(row =>
                row[8] != "0" && System.Text.RegularExpressions.Regex.IsMatch(row[1], "_[0-9a-f]{32}")
            )
        )
            Assert.Equal(
                (town.Served.ReadServed(row[1]).Length / 1024.0).ToString("0.0", CultureInfo.InvariantCulture),
                row[5]
            );
        const string Folder = "/cdn1/game/Android/";
        var named = downloads.Select(row => row[1]).ToHashSet();
        foreach (
            var request in town
                .Requests.For(Folder)
                .Where(request => !request.Path.Contains("/lzmas/") && !request.Path.Contains("/lua/login_"))
        )
            Assert.Contains(request.Path[Folder.Length..], named);

        var loads = Rows("{0}_load.csv");
        Assert.Contains(loads, row => row[1] == "guard.asset" && row[2] == "anims/guard");
        Assert.Contains(loads, row => row[1] == "【Event】OnLoadScene harbor_main");

        var bundles = Rows("{0}_ab.csv");
        Assert.Contains(bundles, row => row[0] == "scenes/mesh/town/high");

        var scenes = Rows("{0}_scene.csv");
        Assert.Equal(["town_main", "harbor_main"], scenes.Select(row => row[0]));
        Assert.All(scenes, row => Assert.Equal("1", row[1]));

        Assert.Contains(Rows("{0}_effect.csv"), row => row[0] == "scenes/town/effects" && row[1] == "lamp_glow.prefab");
        Assert.Contains(Rows("{0}_particlesystem.csv"), row => row[1] == "lamp_glow" && row[2] == "Motes");
    }

    [Fact]
    public void The_crowds_walkers_are_in_the_skin_report_with_their_active_time()
    {
        Tour("crowd");

        var skins = Rows(WebGLSkinProfile.FilePattern);
        var walkers = skins.Where(row => row[1] == "world/crowd" && row[2] == "walker").ToList();
        Assert.NotEmpty(walkers);
        Assert.All(walkers, row => Assert.True(int.Parse(row[5]) > 0, string.Join(", ", row)));
        Assert.All(walkers, row => Assert.NotEqual("-", row[6]));
    }
}
