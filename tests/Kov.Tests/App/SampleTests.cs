/*
 * Opens the sample's pages and title screen as a player would and checks for errors, recovery and
 * translation. StartAtMenu starts the menu in a chosen language, PageNames asks the scripts which
 * pages exist, and TextOf reads what a label shows, so a page added to game/pages is covered
 * without a change here. The screen is driven partly by clicks and partly by calls into the Lua
 * modules.
 */
using Kov.Player;
using Kov.Testing;

namespace Kov.Tests.App;

public class SampleTests
{
    /// <summary>
    /// A Lua expression, not a path: it is put in front of a member name, as in
    /// require('game/menu').OpenPage('host').
    /// </summary>
    private const string Menu = "require('game/menu')";

    [Fact]
    public void Every_page_opens_runs_and_closes_without_an_error()
    {
        using var game = StartAtMenu();
        foreach (var name in PageNames(game))
        {
            game.Lua($"{Menu}.OpenPage('{name}')");
            // An error ends the wait too, so a page that fails to open is reported by name below
            // and not as a wait that ran out.
            game.RunUntil(() => game.Eval<string>($"{Menu}.shownPage") == name || game.Errors.Count > 0);
            game.RunFor(0.5);
            // Going back comes before the assertion, so errors raised while the page closes are
            // counted against it as well.
            game.Click("Bar/Back");

            Assert.True(game.Errors.Count == 0, $"{name}: {string.Join('\n', game.Errors)}");
            Assert.True(game.IsShown("Rows"), name);
        }
    }

    [Fact]
    public void Clicks_lead_from_the_menu_to_a_page_and_through_a_restart_back()
    {
        using var game = StartAtMenu();
        var first = game.Root;

        // A row may exist before a click can land on it, hence the wait for it to be reachable and
        // not merely found.
        game.RunUntil(() => Sight.IsReachable(game.Find("Rows/host")));
        game.Click("Rows/host");
        game.RunUntil(() => game.TryFind("Restart") is { } button && Sight.IsReachable(button));
        game.Click("Restart");
        // The old root must be gone as well, so that the title screen seen is that of the
        // restarted game.
        game.RunUntil(() => !first.IsAlive && game.IsShown("Enter"));

        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_atlas_of_the_title_screen_that_fails_for_good_is_told_and_a_tap_tries_again()
    {
        using var game = TestGame.Sample().WithWindow(150, 267);
        // The limit is static, so it outlives this game; it is lowered to make the load give up
        // soon and set to 15 again before the tap that must succeed.
        Kov.Content.WebGLLoadUtility.maxRetryCount = 2;
        // The failure is arranged before Start, since the title screen asks for its atlas as the
        // game comes up.
        var outage = game.Faults.Fail("login_atlas");
        game.Start();

        game.RunUntil(() => StatusOf(game).Contains("did not arrive"));
        outage.Dispose();
        Kov.Content.WebGLLoadUtility.maxRetryCount = 15;
        game.Click("Status");

        game.RunUntil(() => game.IsShown("Enter") && StatusOf(game) == "");
        // The outage is told through the log, so the list of errors may hold entries; what it must
        // not hold is an exception.
        Assert.DoesNotContain(game.Errors, error => error.Contains("Exception"));
    }

    [Fact]
    public void A_player_who_chose_Chinese_reads_every_row_of_the_menu_in_Chinese()
    {
        using var game = StartAtMenu(language: 1);
        var names = PageNames(game);

        // The last name stands for the whole list: once its row is shown, the rows before it can
        // be read.
        game.RunUntil(() => game.IsShown($"Rows/{names[^1]}"));

        foreach (var name in names)
        foreach (var part in new[] { "RowTitle", "RowAbout" })
        {
            var text = TextOf(game, $"Rows/{name}/{part}");
            // One Chinese character is enough, so names in Latin letters may stand within a text.
            // A label that is not found reads as empty and fails here.
            Assert.True(text.Any(c => c is >= '\u4e00' and <= '\u9fff'), $"The menu's {name} row shows \"{text}\".");
        }
    }

    [Fact]
    public void A_player_who_chose_Chinese_reads_the_stock_gallery_and_its_pages_in_Chinese_but_for_their_read_outs()
    {
        using var game = TestGame.Sample().WithWindow(150, 267);
        game.Configure += _ =>
        {
            // With the node system off, the interface is built from the stock controls, which is
            // why the texts below are Kov.StockUI.Text.
            Velm.IO.Preferences.SetInt("open_rgui", 0);
            Velm.IO.Preferences.SetInt(Kov.Content.WebGLLanguages.PreferenceKey, 1);
        };
        game.Start();
        // The read-outs stay English, as the gallery pages' do; the profiling window's own button sits beside them.
        string[] readOuts = ["Presses", "Shown"];
        List<Kov.StockUI.Text> texts = [];
        foreach (
            var (opening, shown) in new[]
            {
                ("", "Press"),
                ("game/stock/views", "Shown"),
                ("game/stock/extras", "Fold"),
            }
        )
        {
            if (opening != "")
                game.Lua($"Routine.Start(require '{opening}', function() end)");
            game.RunUntil(() => game.IsShown(shown) || game.Errors.Count > 0);
            Assert.True(game.Errors.Count == 0, string.Join('\n', game.Errors));
            game.RunFor(0.2);
            var view = game.Find(shown).Transform;
            // Climbs to the ancestor directly below the root: from Root/View/Panel/Shown it stops
            // at View, whose parent has no parent of its own.
            while (view.Parent?.Parent is not null)
                view = view.Parent;
            // Inactive objects are included, so texts folded away or not yet shown are checked
            // too.
            view.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        }
        // Gathers the texts that have a Latin letter but no Chinese character. Bare numbers and
        // mixed texts pass, and each finding carries its object's name for the failure message.
        var english = texts
            .Where(text =>
                !readOuts.Contains(text.GameObject.Name) && text.text != "Profile" && text.text.Any(char.IsAsciiLetter)
            )
            .Where(text => !text.text.Any(c => c is >= '\u4e00' and <= '\u9fff'))
            .Select(text => $"{text.GameObject.Name}: \"{text.text}\"");

        Assert.True(game.Errors.Count == 0, string.Join('\n', game.Errors));
        Assert.Empty(english);
        // The options are held by the dropdown as data, not as texts in the tree, so they are
        // checked apart and may have no Latin letter at all.
        Assert.All(game.Find("Choice").GetComponent<Kov.StockUI.Dropdown>()!.options, option =>
            Assert.DoesNotContain(option, char.IsAsciiLetter)
        );
    }

    /// <summary>
    /// Lua lists count from 1, so the range starts there and runs for the list's length.
    /// </summary>
    private static string[] PageNames(TestGame game) =>
        [
            .. Enumerable
                .Range(1, game.Eval<int>("#require('game/pages')"))
                .Select(i => game.Eval<string>($"require('game/pages')[{i}].name")!),
        ];

    private static string StatusOf(TestGame game) => TextOf(game, "Status");

    /// <summary>
    /// Gives an empty string when the object has no node or the node no text, so it can be polled
    /// while a screen is still being built.
    /// </summary>
    private static string TextOf(TestGame game, string path) =>
        Kov.Nodes.RGUINodeTree.GetNodeInGo(game.TryFind(path))?.GetCom<Kov.UI.Graphics.RGUIText>()?.GetText() ?? "";

    /// <summary>
    /// The preference is added to what Sample has already configured and must be set before Start.
    /// The wait also ends on an error, leaving the caller to report it; the caller disposes the
    /// game.
    /// </summary>
    private static TestGame StartAtMenu(int language = 0)
    {
        var game = TestGame.Sample("menu").WithWindow(150, 267);
        game.Configure += _ => Velm.IO.Preferences.SetInt(Kov.Content.WebGLLanguages.PreferenceKey, language);
        game.Start();
        game.RunUntil(() => !game.IsShown("LoadingView") || game.Errors.Count > 0);
        return game;
    }
}
