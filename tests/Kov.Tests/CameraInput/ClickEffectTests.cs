/*
 * Checks the effects shown where the interface is pressed: their order, that one shows at a time,
 * that a touch is judged by its own position, and that the sample's effect goes away again. Two
 * tests use a small board with one button and three effect templates, and the third runs the
 * sample project. Input is queued through InputFeed and takes effect with FlushInput, after which
 * Effects reads what the board shows.
 */
using Kov.Testing;
using Kov.Tests.Assets;
using Velm.Input;
using Velm.IO;

namespace Kov.Tests.CameraInput;

public sealed class ClickEffectTests : IDisposable
{
    private readonly TestGame game = new TestGame()
        .Write("misc/clickeffect/clickeffect1.prefab.json", """{ "name": "Effect1", "size": 20, "Image": "#fff" }""")
        .Write("misc/clickeffect/clickeffect2.prefab.json", """{ "name": "Effect2", "size": 20, "Image": "#fff" }""")
        .Write("misc/clickeffect/clickeffect3.prefab.json", """{ "name": "Effect3", "size": 20, "Image": "#fff" }""")
        .Write(
            "uis/clicks/board.prefab.json",
            """
            { "ui": true, "baseView": true, "Canvas": { "renderMode": "camera" }, "GraphicRaycaster": null,
              "UIMouseClick": null, "children": [{ "name": "Button", "size": 200, "Image": "#f80" }] }
            """
        );

    public void Dispose() => game.Dispose();

    [Fact]
    public void Presses_on_the_interface_show_the_three_effects_in_turn_one_at_a_time_and_presses_beside_it_none()
    {
        game.StartSafe();
        var board = game.Create("uis/clicks", "board.prefab");
        var middle = game.ScreenPoint("Button");
        var shown = new List<string>();

        // Each press comes with a move, so a pointer that lagged a frame behind would be judged where it was.
        foreach (var offset in new Vector2[] { new(0), new(30, -40), new(400, 400), new(-40, 20), new(0) })
        {
            InputFeed.Click(middle + offset);
            game.FlushInput();
            // An effect's template arrives from the CDN the first time it is shown.
            game.AwaitCalm();
            game.Step(10);
            shown.Add(Effects(board));
        }

        // The third press, 400 off on both axes, misses the button: Effect2 stays and the turn
        // does not move on, so the next press gives Effect3. The fifth begins again with Effect1.
        Assert.Equal(["Effect1", "Effect2", "Effect2", "Effect3", "Effect1"], shown);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_tap_counts_where_its_finger_is_and_not_where_the_mouse_was()
    {
        game.StartSafe();
        var board = game.Create("uis/clicks", "board.prefab");
        var middle = game.ScreenPoint("Button");
        var shown = new List<string>();

        foreach (var at in new[] { middle, middle + new Vector2(400, 400) })
        {
            // The mouse is kept off the button in both rounds, so an effect in the first can only
            // come from the touch.
            InputFeed.MoveMouse(middle - new Vector2(400, 400));
            // The touch begins and ends before one flush, which makes it a tap.
            InputFeed.SetTouch(0, TouchPhase.Began, at);
            InputFeed.SetTouch(0, TouchPhase.Ended, at);
            game.FlushInput();
            // An effect's template arrives from the CDN the first time it is shown.
            game.AwaitCalm();
            game.Step(10);
            shown.Add(Effects(board));
        }

        // The second tap is beside the button. Had it counted, the result would be Effect2.
        Assert.Equal(["Effect1", "Effect1"], shown);
    }

    [Fact]
    public void The_sample_shows_a_disc_where_its_menu_is_pressed_that_goes_at_its_animation_s_end()
    {
        using var sample = new TestGame(Repository.PathOf("sample"))
        {
            Configure = _ => Preferences.SetString("page", "menu"),
        };
        sample.WithWindow(150, 267).Start();
        // The waits follow the start of the sample: its menu module, then the visible bar, then
        // the board that holds the effects.
        sample.RunUntil("package.loaded['game/menu']");
        sample.RunUntil(() => sample.IsShown("MenuBar"));
        sample.RunUntil(() => World.Find("GameRoot/UILayer/clicks") is not null);
        var clicks = World.Find("GameRoot/UILayer/clicks")!;

        sample.Click("MenuBar");
        sample.RunUntil(() => Effects(clicks) != "");
        Assert.Equal("clickeffect1", Effects(clicks));
        // The effect goes by itself; no further input is sent.
        sample.RunUntil(() => Effects(clicks) == "");
        Assert.Empty(sample.Errors);
    }

    /// <summary>
    /// Names the active children other than the button, in child order. Two effects at once would
    /// give "Effect1 Effect2" and fail the comparisons, and an empty string means that none is
    /// shown.
    /// </summary>
    private static string Effects(GameObject board)
    {
        var names = new List<string>();
        for (int i = 0; i < board.Transform.ChildCount; i++)
        {
            if (board.Transform.GetChild(i).GameObject is { IsActiveInHierarchy: true, Name: not "Button" } effect)
                names.Add(effect.Name);
        }
        return string.Join(' ', names);
    }
}
