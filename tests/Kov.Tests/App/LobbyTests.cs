/*
 * Plays the sample game's lobby from the outside: clicks objects by name, runs frames until a
 * condition holds, then reads the screen, the scene or the client's state. A test that needs the
 * lobby goes through EnterLobby, while those about login or the title screen call Start and click
 * Enter themselves. Server news is imitated by calling the script module lib/server, whose Say
 * speaks for the player and whose onChat delivers another's line. Waits come before assertions
 * because panels, downloads and server answers arrive over several frames.
 */
using Kov.App;
using Kov.Nodes;
using Kov.Player;
using Kov.Render;
using Kov.Testing;
using Kov.UI.Controls;
using Kov.UI.Graphics;
using Velm.Graphics;
using LoginStepAction = Kov.App.WebGLGameEngineEvent.LoginStepAction;

namespace Kov.Tests.App;

public sealed class LobbyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test, so this game is not shared between
    /// tests, and Dispose ends it even when an assertion has thrown.
    /// </summary>
    private readonly TestGame game = TestGame.Sample();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        // Three seconds in the lobby come first, so that what is allocated while entering is over
        // before the measuring starts.
        game.WithWindow(90, 160).EnterLobby().RunFor(3);

        // The least of three, since the runtime may compile something in any one of them.
        var allocated = Enumerable
            .Range(0, 3)
            .Min(_ =>
            {
                // The counter covers the calling thread alone, so what other threads allocate
                // during the 70 frames does not enter the result. A script or control that
                // allocates in every frame would show in all three samples and so in their
                // minimum.
                var before = GC.GetAllocatedBytesForCurrentThread();
                game.Step(70);
                return GC.GetAllocatedBytesForCurrentThread() - before;
            });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_login_tells_the_client_each_step_up_to_the_game_scene()
    {
        // The loading view must be gone before the first step is read, because the client reports
        // the login view as open by then.
        game.Start().RunUntil(() => !game.IsShown("LoadingView"));
        Assert.Equal(LoginStepAction.LoginStep_OpenLoginView, WebGLGameEngineEvent.loginStepAction);

        game.Click("Enter");
        game.RunUntil(() => !game.IsShown("Enter"));

        // Step and level are compared as one pair, so a failure prints both. The level 7 belongs
        // to the sample's player and reaches the client through the scripts' login.
        Assert.Equal(
            (LoginStepAction.LoginStep_EnterGameScene, 7),
            (WebGLGameEngineEvent.loginStepAction, WebGLGameEngineEvent.roleLevel)
        );
    }

    [Fact]
    public void The_coins_the_gift_and_the_chat_outlast_a_relaunch_as_the_server_keeps_them()
    {
        game.EnterLobby().Click("Claim");
        // The new sum is awaited, not read at once, since the claim is answered by the server some
        // frames after the click.
        game.RunUntil(() => Sight.Says(game.Find("Coins"), "13,480"));
        game.Lua("require('lib/server').Say('See you tomorrow')");
        game.RunUntil(() => Sight.Says(game.Find("LastLine"), "See you tomorrow"));

        // A relaunch leads back to the title screen, so Enter has to be clicked again before the
        // lobby can be compared.
        game.Relaunch().RunUntil(() => !game.IsShown("LoadingView"));
        game.Click("Enter");
        // The button shows that the lobby is up and the name that the player's data has filled it.
        // Without the second condition the coins below, which are read once and not awaited, could
        // be read too early.
        game.RunUntil(() => game.IsShown("OpenBag") && Sight.Says(game.Find("PlayerName"), "Traveller"));

        Assert.True(Sight.Says(game.Find("Coins"), "13,480"));
        // The claimed gift must stay claimed: a button that came back would mean that the coins
        // were kept but the claim forgotten.
        Assert.False(game.IsShown("Claim"));
        Assert.True(Sight.Says(game.Find("LastLine"), "See you tomorrow"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_lobbys_strip_ends_a_line_too_long_for_it_after_a_whole_word()
    {
        game.EnterLobby();
        game.Lua(
            "require('lib/server').onChat('Oren', 'I found a Sunforged Key under the orange tree [star] and nobody knows which door it opens')"
        );
        game.Step(2);

        var strip = RGUINodeTree.GetNodeInGo(game.Find("LastLine"))!.Com<RGUIEmojiText>();
        // The pattern wants whole runs of characters, a space and then the ellipsis at the very
        // end, so a text cut as "oran…" fails, and so does one that was not cut at all.
        Assert.Matches(@"Oren</color>  I found a( \S+)+ …$", strip.GetText());
        // The upper bound comes to 642, the width left between two margins of 24. The lower bound
        // of 300 catches a strip that drops far more words than it has to.
        Assert.InRange(strip.GetRectSize().X, 300, 690 - 2 * 24);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_bag_fills_every_slot_in_view_as_it_opens_and_a_new_tab_hides_none()
    {
        game.EnterLobby().Click("OpenBag");
        // TryFind is used because Total does not exist until the panel has been built; the pattern
        // lets the wait go on while it is absent.
        game.RunUntil(() => game.TryFind("Total") is { } total && Sight.Says(total, "10,000"));
        game.Step(5);

        var (shown, hidden) = SlotsOnShownShelves();
        // The floor of 25 slots, five shelves of five, keeps the later comparison from passing on
        // a bag that shows nothing.
        Assert.True(shown >= 25, $"{shown} slots shown");
        Assert.Equal(0, hidden);

        game.Click("Gear");
        // A single frame is allowed after the change of tab, so slots that were hidden and filled
        // again over several frames would be caught here.
        game.Step();
        Assert.Equal((shown, 0), SlotsOnShownShelves());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_slot_refilled_as_the_shelves_scroll_chooses_the_item_it_shows_now()
    {
        game.EnterLobby().Click("OpenBag");
        game.RunUntil(() => game.TryFind("Total") is { } total && Sight.Says(total, "10,000"));
        var shelves = RGUINodeTree.GetNodeInGo(game.Find("Shelves"))!.GetCom<RGUIVirtualScroller>()!;

        // Each shelf holds five items; the slots in view at the top are given to shelves far down, then back up.
        foreach (var shelf in new[] { 40, 2 })
        {
            shelves.ScrollPosition = shelves.GetScrollPositionForCellViewIndex(
                shelf,
                RGUIVirtualScroller.CellViewPositionEnum.Before
            );
            game.Step(5);
            // Views are reused, so the one wanted is found by the cell it holds now. Single throws
            // if the shelf has no active view or has two.
            var top = shelves.ActiveCellViews.Single(view => view.cellIndex == shelf);

            // Every shelf has a Slot3, so the click goes to the screen point of this shelf's slot
            // and not to a name. FlushInput then has the click handled before the total is read.
            Velm.Input.InputFeed.Click(Sight.ScreenPoint(top.node.transform.Find("Slot3")!.GameObject));
            game.FlushInput();
            var total = RGUINodeTree.GetNodeInGo(game.Find("Total"))!.GetCom<RGUIText>()!.GetText();
            // Slots count from 0 and items from 1, so Slot3 of a shelf is item shelf * 5 + 3 + 1:
            // 204 for shelf 40 and 14 for shelf 2.
            Assert.Equal($"Item {shelf * 5 + 4:N0} of 10,000", total);
        }
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Counts the slots below Shelves by whether they are switched on themselves. Slots of an
    /// inactive shelf are left out of both counts, so shelves the scroller has put aside are not
    /// taken for hidden slots.
    /// </summary>
    private (int Shown, int Hidden) SlotsOnShownShelves()
    {
        var (shown, hidden) = (0, 0);
        var shelves = game.Find("Shelves").Transform;
        Visit(shelves);
        return (shown, hidden);

        void Visit(Velm.Objects.Transform parent)
        {
            for (int i = 0; i < parent.ChildCount; i++)
            {
                var child = parent.GetChild(i);
                // The walk goes down through anything not named Slot and stops at a slot, so a
                // slot's own children are not visited.
                if (!child.GameObject.Name.StartsWith("Slot"))
                    Visit(child);
                else if (parent.GameObject.IsActiveInHierarchy)
                    (shown, hidden) = child.GameObject.IsActiveSelf ? (shown + 1, hidden) : (shown, hidden + 1);
            }
        }
    }

    [Fact]
    public void A_flood_of_chat_keeps_the_last_lines_and_shows_no_tags()
    {
        game.EnterLobby().Click("OpenChat");
        game.RunUntil(() => game.IsShown("Speaker"));

        // The lines carry an opening size tag, as a player might type it. If it were obeyed as
        // markup, the text would be drawn at 300 and the tag itself would vanish from what is
        // read.
        game.Lua("for line = 1, 60 do require('lib/server').Say('<size=300>line ' .. line) end");
        game.RunUntil(() => Sight.Says(game.Find("Lines"), "‹size=300>line 60"));
        game.Step(2);

        Assert.False(Sight.Says(game.Find("Lines"), "line 20"));
        Assert.True(Sight.Says(game.Find("Lines"), "line 21"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_chat_opens_on_a_full_history_scrolled_to_its_last_line()
    {
        game.EnterLobby();
        // The forty lines arrive before the panel is opened, so it has to lay out the whole
        // history and scroll in one go instead of following lines as they come.
        game.Lua("for line = 1, 40 do require('lib/server').onChat('Mei', 'Line ' .. line) end");

        game.Click("OpenChat");
        game.RunUntil(() => game.IsShown("Speaker"));
        game.Step(2);

        Assert.True(Sight.Says(game.Find("Lines"), "Line 40"));
        var log = RGUINodeTree.GetNodeInGo(game.Find("Log"))!.Com<RGUIScrollRect>();
        // A normalized position of 0 is the bottom of the content and 1 the top. The tolerance
        // allows for rounding in the layout.
        Assert.Equal(0, log.verticalNormalizedPosition, 0.01f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_courtyard_is_not_drawn_beneath_the_gallery_from_its_first_frame()
    {
        game.EnterLobby();

        game.Click("OpenGallery");
        game.RunUntil(() => game.IsShown("MenuBar"));

        // The check follows the wait with no further step, so it sees the frame in which the menu
        // bar first shows. The pattern accepts a main camera that is disabled as well as none at
        // all.
        Assert.False(Cameras.mainCamera is { IsActiveAndEnabled: true });
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_click_on_the_way_back_from_the_gallery_is_heard_while_its_animation_is_still_on_its_way()
    {
        game.EnterLobby();
        // Requests matching this path stay unanswered until the handle is disposed, which keeps
        // the animation on its way while Back is clicked and for ten frames after.
        var held = game.Faults.Hold("anims/ui");

        game.Click("OpenGallery");
        game.RunUntil(() => game.IsShown("MenuBar"));
        game.Click("MenuBar/Back");
        game.Step(10);
        held.Dispose();
        game.RunUntil(() => !game.IsShown("MenuBar"));
        game.Click("OpenSettings");
        game.AwaitCalm();

        // The lobby that was left for the gallery is closed at once, hidden and without its nodes; its objects then go back
        // to the node system's pool a few a frame, deepest first, behind the many its panels gave back with it, and then leave the layer.
        var views = Velm.Objects.World.Find("GameRoot/UILayer")!.Transform;
        // A lobby is told by its OpenSettings button. Exactly one child of the layer holding it
        // means that the old lobby has left and the new one is there.
        game.RunUntil(() =>
            Enumerable.Range(0, views.ChildCount).Count(i => views.GetChild(i).FindByName("OpenSettings") is not null)
            == 1
        );
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_panel_built_ahead_shows_at_each_opening_what_has_changed_since_the_last()
    {
        game.EnterLobby().Click("OpenBag");
        game.RunUntil(() => game.TryFind("Total") is { } total && Sight.Says(total, "10,000"));
        // The item is sold from the second tab, so reopening has two things to put right: the tab
        // and the count.
        game.Click("Gear");
        game.Step();
        game.Click("Sell");
        game.Step();
        game.Click("Close");
        game.RunUntil(() => game.IsShown("OpenBag"));

        game.Lua("require('lib/server').onChat('Mei', 'Said while the chat was closed')");
        // The line is given three frames to be taken in while the chat is closed, so a panel that
        // listens only while it is open would miss it.
        game.Step(3);

        // The bag opens again on its first tab, less the item sold; the chat with the line said while it was closed.
        game.Click("OpenBag");
        game.RunUntil(() => Sight.Says(game.Find("Total"), "Item 1 of 9,999"));
        game.Click("Close");
        game.RunUntil(() => game.IsShown("OpenBag"));
        game.Click("OpenChat");
        game.RunUntil(() => Sight.Says(game.Find("Lines"), "Said while the chat was closed"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_hero_and_the_story_draw_with_shaders_built_behind_the_title_screen()
    {
        game.WithWindow(90, 160).EnterLobby().AwaitCalm();
        // Read after AwaitCalm, once the work that goes on behind the lobby has settled; variants
        // built during it belong to the base count and not to the panels.
        var compiled = GraphicsStats.CompiledVariants;

        foreach (var (panel, content) in new[] { ("Hero", "Figure"), ("Story", "Playing") })
        {
            game.Click($"Open{panel}");
            game.RunUntil(() => game.IsShown(content));
            // Three frames are drawn with the content in view, since a variant that was missing
            // would be compiled when something is first drawn with it.
            game.Step(3);
            game.Click("Close");
            game.RunUntil(() => game.IsShown("OpenBag"));
        }

        Assert.Equal(compiled, GraphicsStats.CompiledVariants);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_hero_built_behind_the_title_screen_does_not_show_through_it()
    {
        game.WithWindow(90, 160).Start().RunUntil(() => !game.IsShown("LoadingView"));

        // The hero's panel is built beneath the title screen, which shows its orange button until the lobby is drawn.
        game.Click("Enter");
        var (titlesWithHim, mostRobe) = (0, 0);
        // The condition doubles as a probe of every frame: it returns false to keep the game
        // running, notes what the frame shows, and ends the run once the Enter button is gone.
        game.RunUntil(() =>
        {
            if (!game.IsShown("Enter"))
                return true;
            var picture = game.Capture();
            var button = picture.At(0.5f, 0.15f);
            // A frame counts if the hero exists and the sampled point is still orange, which shows
            // that the title screen is what is drawn. Frames of the lobby, where his robe may
            // rightly appear, are thereby left out.
            if (game.IsShown("Figure") && button.R > 0.8f && button.B < 0.5f)
            {
                titlesWithHim++;
                mostRobe = Math.Max(mostRobe, picture.Pixels.Count(IsRobeBlue));
            }
            return false;
        });

        // Without this the test would pass emptily if the hero were built later, as no frame would
        // have been looked at.
        Assert.True(titlesWithHim > 0, "The hero was not built behind the title screen.");
        Assert.Equal(0, mostRobe);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Blue must be strong and stand well clear of the other channels: (60, 90, 200) counts, while
    /// a pale (200, 200, 255) does not, as 255 is less than 200 + 80.
    /// </summary>
    private static bool IsRobeBlue(Color32 pixel) => pixel.B > 150 && pixel.B > pixel.R + 80 && pixel.B > pixel.G + 40;

    [Fact]
    public void A_drag_on_the_heros_stage_turns_him_though_what_moves_there_has_a_canvas_of_its_own()
    {
        game.WithWindow(180, 320).EnterLobby();
        // The tour opens the hero's panel and waits briefly, so the heading read next is the one
        // he rests at before the drag.
        game.Packaged.Write("turn.tour", "click OpenHero\nsee Figure\nwait 0.3");
        game.PlayTour(game.Packaged["turn.tour"]);
        var heading = game.Find("Figure").Transform.LocalEulerAngles.Y;

        game.Packaged.Write("drag.tour", "drag Stage 0.25 0\nwait 0.1");
        game.PlayTour(game.Packaged["drag.tour"]);

        // The tour drags a quarter sideways and not at all up or down; more than 10 degrees of
        // turn sets the drag apart from small movements of the figure.
        Assert.True(
            MathF.Abs(game.Find("Figure").Transform.LocalEulerAngles.Y - heading) > 10,
            $"He stayed at {heading:0} degrees."
        );
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_lost_connection_is_announced_and_made_again()
    {
        game.EnterLobby();

        // The connection is cut from the server's side, so the client has to notice the loss by
        // itself.
        game.Served.Server.GameServer.Peers[0].Close();

        game.RunUntil(() => Sight.Says(game.Find("Ticker"), "The connection is lost"));
        game.RunUntil(() => Sight.Says(game.Find("Ticker"), "You are back"));
        // Say returns true when the line could be sent, which proves that the new connection works
        // and not merely that the ticker announced it.
        Assert.True(game.Eval<bool>("require('lib/server').Say('Hello')"));
    }

    [Fact]
    public void A_panel_may_be_closed_before_its_contents_arrive()
    {
        game.EnterLobby();
        foreach (var panel in new[] { "Bag", "Hero", "Chat", "Story", "Settings" })
        {
            game.Click($"Open{panel}");
            // The Close button comes with the panel's frame, before its contents, so clicking it
            // as soon as it shows closes the panel while they are still being fetched.
            game.RunUntil(() => game.IsShown("Close"));
            game.Click("Close");
            // Time for late contents to arrive; they must not bring the closed panel back into
            // view.
            game.RunFor(0.3);
            Assert.False(game.IsShown("Body"), panel);
        }
        Assert.Empty(game.Errors);
    }
}
