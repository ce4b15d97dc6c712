/*
 * Tests the developer tools that send commands to the Lua scripts: GM commands with their history,
 * hot update of edited files, quick restart and the quick-login server. A recorder script defines
 * the global functions these tools call and collects the calls in a table, which the tests read
 * with Eval. Relaunch starts the game again, so the recorder has to be loaded once more before the
 * next command.
 */
using Kov.Inspector;
using Kov.Testing;

namespace Kov.Tests.Inspector;

public sealed class DeveloperToolsTests
{
    /// <summary>
    /// The prefixes "hot:" and "quick:" show which function was called, while GM commands are
    /// stored as they came.
    /// </summary>
    private const string Recorder = """
        sent = {}
        function ExecuteGm(command) sent[#sent + 1] = command end
        function ExecuteHotUpdate(module) sent[#sent + 1] = "hot:" .. module end
        function ExecuteQuickRestart(modules) sent[#sent + 1] = "quick:" .. modules end
        """;

    private static void Send(string command)
    {
        DeveloperGm.GmContent = command;
        DeveloperGm.ExecuteGm();
    }

    [Fact]
    public void A_gm_command_is_sent_to_the_scripts_and_its_history_survives_a_relaunch()
    {
        using var game = TestGame.Start(Recorder);
        Send("add_gold 10");
        Send("add_gold 10");
        Send("level 3");
        // The repeated command is sent both times but appears once in the history.
        Assert.Equal(3, game.Eval<int>("#sent"));

        game.Relaunch();
        game.Lua(Recorder);
        Assert.Equal("level 3", DeveloperGm.GetLastGm());
        Assert.Equal(["add_gold 10", "level 3"], DeveloperGm.historyList);

        // Sending before anything was read keeps what was stored.
        game.Relaunch();
        game.Lua(Recorder);
        // This is the first use of the history after the relaunch, so sending has to load the
        // stored entries before it adds its own.
        Send("heal");
        Assert.Equal(["add_gold 10", "level 3", "heal"], DeveloperGm.historyList);
        Assert.Equal("heal", game.Eval<string>("sent[1]"));
    }

    [Fact]
    public void The_history_keeps_the_newest_21_and_an_empty_line_is_recorded_but_neither_stored_nor_sent()
    {
        using var game = TestGame.Start(Recorder);
        for (int i = 0; i < 25; i++)
            Send("c" + i);
        Send("");

        Assert.Equal(DeveloperGm.MaxHistory, DeveloperGm.historyList.Count);
        // Of 26 entries the newest 21 remain: c5 to c24 and the empty line.
        Assert.Equal("c5", DeveloperGm.historyList[0]);
        Assert.Equal("", DeveloperGm.historyList[^1]);
        Assert.Equal(25, game.Eval<int>("#sent"));

        game.Relaunch();
        Assert.Equal("c24", DeveloperGm.GetLastGm());
    }

    [Fact]
    public void An_edited_script_reaches_the_hot_update_once_by_its_module_name()
    {
        using var game = TestGame.Start(Recorder);
        using var sources = new TempFolder();
        DeveloperHotupdate.LuaDir = sources.Path;
        // A folder whose name ends in .lua checks that only the file's own extension is removed:
        // the module is "ui.lua.bag.view".
        Directory.CreateDirectory(Path.Combine(sources.Path, "ui.lua", "bag"));
        var edited = Path.Combine(sources.Path, "ui.lua", "bag", "view.lua");
        File.WriteAllText(edited, "return 1");
        File.WriteAllText(Path.Combine(sources.Path, "main.lua"), "return 2");
        DeveloperHotupdate.CacheAllFileModifyTime();

        // Moving the time stamp on by five seconds makes the edit visible against the cached times
        // without waiting.
        File.SetLastWriteTimeUtc(edited, File.GetLastWriteTimeUtc(edited).AddSeconds(5));
        DeveloperHotupdate.StartHotupdate();
        DeveloperHotupdate.StartHotupdate();
        DeveloperQuickRestart.Restart();

        // One hot update and one quick restart: the second StartHotupdate finds no change, sends
        // nothing and logs the failure message.
        Assert.Equal(2, game.Eval<int>("#sent"));
        Assert.Equal("hot:ui.lua.bag.view", game.Eval<string>("sent[1]"));
        Assert.Equal("quick:", game.Eval<string>("sent[2]"));
        Assert.Contains(game.Engine.Logged, entry => entry.Message == "Hotupdate Fail");
    }

    [Fact]
    public void The_quick_login_server_reads_1_until_one_is_stored()
    {
        using var game = TestGame.Start("");
        Assert.Equal("1", DeveloperQuickLogin.ServerId);
        DeveloperQuickLogin.ServerId = "7";
        Assert.Equal("7", DeveloperQuickLogin.ServerId);
    }
}
