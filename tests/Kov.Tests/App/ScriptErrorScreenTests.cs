/*
 * Makes a script fail in every frame and checks that the error screen shows the message with its
 * stack and goes away on a click. The screen is installed for the whole process, so the
 * constructor and Dispose bracket each test.
 */
using Kov.Player;
using Kov.Testing;
using Text = Kov.StockUI.Text;

namespace Kov.Tests.App;

public sealed class ScriptErrorScreenTests : IDisposable
{
    private readonly TestGame game = new TestGame().WithWindow(180, 320);

    public ScriptErrorScreenTests() => ScriptErrorScreen.Install();

    public void Dispose()
    {
        ScriptErrorScreen.Uninstall();
        game.Dispose();
    }

    [Fact]
    public void An_error_in_a_callback_is_shown_over_the_game_with_its_stack_until_clicked_away()
    {
        game.Write(TestGame.StartupPath, "UpdateBeat:AddListener(function() if slipping then error('slip') end end)");
        game.Start().Lua("slipping = true");
        game.Step(3);

        string shown = game.Find("ScriptError/Shade/Page/Message").GetComponent<Text>()!.text;
        Assert.Contains("startup.lua:1: slip", shown);
        Assert.Contains("stack traceback", shown);
        Assert.Contains("more; the log has them all", shown);
        Assert.True(ScriptErrorScreen.Count >= 3);

        // The error is stopped before the click, or the next frame would bring the screen back.
        game.Lua("slipping = false");
        game.Click("ScriptError/Shade");
        Assert.False(game.IsShown("ScriptError"));
    }
}
