/*
 * Checks what TerminalLog makes of the game's log: HintFor turns an error into a plain
 * explanation, or null if it has none, and Write prints an entry with its hint or leaves it out.
 * The first two tests provoke real errors in a running game and pass them to HintFor. The last
 * calls Write directly with the console redirected, and has to restore the console and IsWhole
 * because both are shared by the whole process.
 */
using Kov.Player;
using Kov.Testing;

namespace Kov.Tests.App;

public sealed class TerminalLogTests
{
    /// <summary>
    /// The rows misspell a bundle, a template, a picture's bundle and a scene in turn. The last one
    /// names a bundle and template that do exist, but asks for them before anything has loaded
    /// them.
    /// </summary>
    [Theory]
    [InlineData("GameObjects.Create('uis/shpo', 'shop.prefab', false, nil, 5, nil)", "there is no bundle 'uis/shpo'")]
    [InlineData("GameObjects.Create('uis/shop', 'shpo.prefab', false, nil, 5, nil)", "has no template 'shpo.prefab'")]
    [InlineData(
        "AssetLoadPools.LoadAsset('uis/shpo', 'coin.png', Velm.EngineObject, nil)",
        "so 'coin.png' cannot be loaded"
    )]
    [InlineData("RSceneLoads.LoadScene('field', function() end)", "there is no scene 'field'")]
    [InlineData(
        "AssetLoadPools.TryGetAsset('uis/shop', 'shop.prefab', Velm.EngineObject)",
        "'shop.prefab' of the bundle 'uis/shop' is not loaded yet"
    )]
    public void A_wrong_name_or_an_asset_asked_for_before_it_is_loaded_is_followed_by_a_plain_line_that_names_it(
        string call,
        string hint
    )
    {
        using var game = new TestGame()
            .Write("uis/shop/shop.prefab.json", "{}")
            .Write(TestGame.StartupPath, TestGame.RemoveLoadingView)
            .Start();
        // Even a healthy start logs errors, so they are cleared to make Errors[0] the first one
        // that the call causes.
        game.Engine.ClearLog();

        game.Lua(call);
        game.RunUntil(() => game.Errors.Count > 0);

        // The first error names the mistake; the loader may report the failure that follows from it.
        Assert.Contains(hint, TerminalLog.HintFor(game.Errors[0]));
    }

    [Fact]
    public void A_scene_without_a_sky_and_lightmaps_is_followed_by_a_plain_line_for_each()
    {
        // The map holds one empty node and nothing else, so the scene loads but brings neither
        // lightmaps nor sky.
        using var game = new TestGame()
            .Write("scenes/bare/bare_main.map.json", "{ \"nodes\": [{ \"name\": \"Empty\" }] }")
            .Write(TestGame.StartupPath, TestGame.RemoveLoadingView)
            .Start();

        game.Lua("RSceneLoads.LoadScene('bare_main', function() loaded = true end)");
        game.RunUntil("loaded");

        // OfType drops the nulls of errors without a hint. Each hint is cut at ", and", where its
        // advice begins; a hint without those words would make the slice throw.
        Assert.Equal(
            [
                "the scene 'bare_main' has no lightmaps, or they did not arrive",
                "the scene 'bare_main' has no sky, or it did not arrive",
            ],
            game.Errors.Select(TerminalLog.HintFor).OfType<string>().Select(hint => hint[..hint.IndexOf(", and")])
        );
    }

    [Fact]
    public void Progress_reports_and_the_errors_of_a_healthy_start_are_left_out_unless_the_whole_log_is_asked_for()
    {
        var written = new StringWriter();
        var (output, error) = (Console.Out, Console.Error);
        // Both streams go to one writer, so the lines keep the order in which they were written,
        // whichever stream each one used.
        Console.SetOut(written);
        Console.SetError(written);
        try
        {
            TerminalLog.Write(new LogEntry(LogLevel.Info, "[WebGLLoader] OnAllSucc!"));
            TerminalLog.Write(new LogEntry(LogLevel.Error, "[Socket] Connect: 127.0.0.1 4000, False"));
            TerminalLog.Write(new LogEntry(LogLevel.Info, "[Player] The first frame is shown."));
            TerminalLog.Write(new LogEntry(LogLevel.Info, "the script ran"));
            TerminalLog.Write(new LogEntry(LogLevel.Error, "[GameObjects]UpdateLoad, 加载失败, uis/shop, shpo.prefab"));
            // The entry that follows repeats the very first one, so the switch alone decides that
            // it is printed now.
            TerminalLog.IsWhole = true;
            TerminalLog.Write(new LogEntry(LogLevel.Info, "[WebGLLoader] OnAllSucc!"));
        }
        finally
        {
            TerminalLog.IsWhole = false;
            Console.SetOut(output);
            Console.SetError(error);
        }

        // Seven writes give five lines: the first two entries are left out, and the template error
        // brings a hint line of its own. Levels are padded to five letters, so "info" is followed
        // by two spaces.
        Assert.Equal(
            [
                "info  [Player] The first frame is shown.",
                "info  the script ran",
                "error [GameObjects]UpdateLoad, 加载失败, uis/shop, shpo.prefab",
                "kov: the bundle 'uis/shop' has no template 'shpo.prefab': name the template's file without .json, such as shop.prefab, in lower case.",
                "info  [WebGLLoader] OnAllSucc!",
            ],
            written.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)
        );
    }
}
