using Kov.Profiling;

namespace Kov.Tests.Profiling;

/// <summary>The statistics overlay over the sample's lobby, switched by the scripts.</summary>
public sealed class StatisticsOverlayTests : IDisposable
{
    private static readonly string[] Prefixes =
    [
        ", bl:",
        ", dc:",
        ", all:",
        " \nreserve:",
        " graphic:",
        ", heap:",
        ", lua:",
        ", buffer:",
        ": native:",
        ", net:",
        ", download:",
        ", ab:",
        ", load:",
        "\nanim:",
        ", skeleton:",
        ", rt:",
        ", atexture:",
        ", atlas:",
        ", mat:",
        ", amesh:",
        ", prefab:",
        "\ngo:",
        ",  audio:",
        ", asset:",
        ", wait:",
        ", steal:",
        ", storge:",
        ", io:",
        "\nscreen:",
        ", memtag:",
        ", uiLodStr:",
        ", rTexture:",
        "\nrGo:",
        ", rNode:",
        ", textGen:",
        "\nuimesh:",
        ", gc: ",
        "\nluaTablePool:",
    ];

    private readonly TestGame game = TestGame.Sample();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Its_segments_show_the_lobbys_figures_with_their_maxima_and_the_heap_mode_shows_one_figure()
    {
        game.EnterLobby();
        var overlay = ShowFPS.Find()!;
        Assert.False(overlay.IsVisible);

        game.Lua("LuaHostCall.ShowFps(true)");
        game.Step(3);
        Assert.True(overlay.IsVisible);
        var shown = overlay.Shown;
        var at = 0;
        foreach (var prefix in Prefixes)
        {
            var next = shown.IndexOf(prefix, at, StringComparison.Ordinal);
            Assert.True(next >= at, $"\"{prefix}\" is missing or out of order in:\n{shown}");
            at = next + prefix.Length;
        }
        Assert.Matches(@"^\[\d+\.\d+\] \d+, bl:", shown);
        var draws = System.Text.RegularExpressions.Regex.Match(
            shown,
            @", dc:(\d+)/(\d+)/(\d+)/(\d+)/(\d+)k/(\d+)k, all:"
        );
        Assert.True(draws.Success, shown);
        var figures = draws.Groups.Values.Skip(1).Select(group => int.Parse(group.Value)).ToArray();
        Assert.True(figures[2] > 0, shown);
        Assert.True(figures[1] >= figures[0] && figures[3] >= figures[2] && figures[5] >= figures[4], shown);
        Assert.Contains($"\nscreen:{Screen.Width}/{Screen.Height}/", shown);
        Assert.Matches(@"\nscreen:\d+/\d+/\d+/\d+/1\.0/", shown);

        game.Lua("LuaHostCall.ShowHeap(true)");
        game.Step();
        Assert.Matches(@"^\d+/\d+$", overlay.Shown);
        game.Lua("LuaHostCall.ShowHeap(false)");
        game.Step();
        Assert.False(overlay.IsVisible);
    }
}
