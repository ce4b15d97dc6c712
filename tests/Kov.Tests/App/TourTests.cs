/*
 * Tests the tours, text files of steps that are played against a running game, both with the
 * samples' own tour and with short ones written on the spot. The first tests play whole tours and
 * check the game's errors and pictures. The later ones check the message of a TourException, which
 * must name the line and the reason; Stuck produces it by advancing a one-step tour and stepping
 * the game in turn until the tour's patience runs out.
 */
using Kov.DevServer;
using Kov.Player;
using Kov.Testing;
using Velm.Graphics;
using Velm.IO;

namespace Kov.Tests.App;

public class TourTests
{
    // The tour itself changes the language, and back again.
    [Theory]
    [InlineData(750, 1334, 0)]
    [InlineData(1280, 720, 1)]
    [InlineData(360, 840, 0)]
    public void The_samples_tour_ends_without_an_error(int width, int height, int language)
    {
        using var game = TestGame.Sample();
        // The preference is set in Configure so that it is in place when the game starts, while
        // the window gets its size only after the launch.
        game.Configure = _ => Preferences.SetInt("UseLanguage", language);
        game.Launch().Engine.Window.PixelSize = (width, height);

        game.PlayTour(TestGame.SampleTour);

        Assert.True(game.Errors.Count == 0, string.Join('\n', game.Errors));
    }

    [Fact]
    public void Every_screen_of_the_tour_is_drawn_and_no_two_are_alike()
    {
        // The limits of 500 colours and 100 differing pixels below go with this small window;
        // check them again if its size changes.
        using var game = TestGame.Sample().WithWindow(180, 320).Launch();
        Dictionary<string, Image> pictures = [];

        // Add throws on a name it already holds, so a tour that takes two pictures under one name
        // fails here.
        game.PlayTour(TestGame.SampleTour, pictures.Add);

        Assert.True(game.Errors.Count == 0, string.Join('\n', game.Errors));
        foreach (var (name, picture) in pictures)
        {
            Assert.True(picture.Pixels.Distinct().Count() > 500, $"{name} is blank.");
            // A picture differs from itself in no pixel, so exactly one match is expected; a
            // second match means that two screens look alike.
            Assert.Single(pictures.Values, other => other.CountDifferences(picture) < 100);
        }

        // Positions are fractions of the picture. Red at more than twice the blue is the colour
        // expected of the model at this spot.
        var hat = pictures["hero"].At(0.5f, 0.65f);
        Assert.True(hat.R > 2 * hat.B, "The model is missing.");
        var sun = pictures["story-end"].At(0.5f, 0.59f);
        Assert.True(sun.R > 0.8f && sun.G > 0.7f, $"The film's last frame is not kept: {sun}.");
    }

    [Fact]
    public void A_tour_outlasts_a_failed_start_and_the_loading_screen_explains_it_in_the_games_language()
    {
        using var game = TestGame.Sample();
        var outage = game.Faults.Fail(GameHost.QueryPath);
        game.Launch().RunUntil(() => game.IsShown("box_content"));
        Assert.Equal("The server cannot be reached.", game.Find("box_content").GetComponent<Kov.StockUI.Text>()!.text);

        // The query has to work again before the tour presses the button, since that restarts the
        // game and Enter appears only after a start that succeeds.
        outage.Dispose();
        game.Packaged.Write("short.tour", "dismiss box_btn\nsee Enter");
        game.PlayTour(game.Packaged["short.tour"]);
    }

    [Fact]
    public void A_tour_holds_a_button_and_composes_and_holds_keys_together_in_a_field()
    {
        using var game = TestGame.Sample("controls");
        // The typed 晚上 takes the place of the composed 晚. Shift with the left arrow then selects
        // 上, which is copied and pasted at the end, giving 晚上上. These are three characters of
        // three bytes each in UTF-8, hence the 9 bytes.
        game.Packaged.Write(
            "field.tour",
            """
            hold Knock
            release
            read Heard Knock number 1
            click Line
            compose 晚
            read Line 晚
            type 晚上
            press LeftShift LeftArrow
            press LeftControl C
            press End
            press LeftControl V
            read Line 晚上上
            press Return
            read Heard Line: done, with 9 bytes
            """
        );

        game.Launch().PlayTour(game.Packaged["field.tour"]);

        Assert.True(game.Errors.Count == 0, string.Join('\n', game.Errors));
    }

    [Theory]
    [InlineData("# Nothing\n\njump Enter", "bad.tour:3: unknown step \"jump\"; expected one of: see,")]
    [InlineData("drag List 1", "bad.tour:1: expected: drag PATH RIGHT UP")]
    [InlineData("wait long", "bad.tour:1: expected a number")]
    [InlineData(
        "gone Ghost\nclick Ghost",
        "bad.tour:2: gave up on \"click Ghost\" after 0 s: no active object is named Ghost, or has a path that ends so"
    )]
    public void A_tour_that_cannot_go_on_names_its_line(string steps, string message)
    {
        using var engine = TestEngine.Start();
        using var folder = new TempFolder();
        var file = folder["bad.tour"];
        File.WriteAllText(file, steps);

        // With no patience the first vain try is final, so one call of Advance is enough and no
        // game needs to run.
        var failure = Assert.Throws<TourException>(() => new Tour(file) { Patience = TimeSpan.Zero }.Advance());

        Assert.Contains(message, failure.Message);
    }

    [Theory]
    [InlineData(
        "click Picture",
        "\"texture\"",
        "\"raycastTarget\": false, \"texture\"",
        "nothing under its middle takes a click"
    )]
    [InlineData("drag Picture 0 1", "\"pos\": [0, 110]", "\"pos\": [0, 400]", "its middle reaches ")]
    [InlineData("gone Picture", "", "", "Picture is still there")]
    [InlineData("read Add Remove", "", "", "no text on Add or below it says so")]
    public void A_tour_that_waits_in_vain_for_an_object_says_what_the_window_shows_of_it(
        string step,
        string right,
        string wrong,
        string why
    )
    {
        using var game = new TestGame().WithWindow(150, 267);
        game.Served.WriteFirstGame();
        var view = File.ReadAllText(Path.Join(game.Served.GameFolder, FirstGame.View));
        // An empty "right" means that the view is used as it is; Replace would throw if asked to
        // search for an empty string.
        game.Served.Write(FirstGame.View, right == "" ? view : view.Replace(right, wrong));
        game.Start().RunUntil(() => !game.IsShown("LoadingView"));

        var failure = Stuck(game, step);

        Assert.Contains(why, failure);
        // The object stands still in all these rows, so movement must not be given as the reason.
        Assert.DoesNotContain("it keeps moving", failure);
    }

    [Fact]
    public void A_tour_that_waits_for_the_loading_view_to_go_is_told_that_the_script_takes_it_away()
    {
        using var game = new TestGame().WithWindow(150, 267);
        game.Served.WriteFirstGame();
        var script = File.ReadAllText(Path.Join(game.Served.GameFolder, "lua/lib/startup.lua"));
        // Takes out the call that destroys the loading view. If the script no longer held this
        // exact text, the view would go, the tour would end normally and Stuck would fail.
        game.Served.Write(
            "lua/lib/startup.lua",
            script.Replace("Velm.World.Find(\"GameRoot/UILayer/LoadingView\"):Destroy()", "")
        );
        game.Start().RunFor(1);

        Assert.EndsWith(
            "LoadingView is still there: the game's script takes the loading view away, as docs/content.md shows",
            Stuck(game, "gone LoadingView")
        );
    }

    [Fact]
    public void A_tour_that_gives_up_tells_of_the_scripts_failures_meanwhile()
    {
        using var game = new TestGame().WithWindow(150, 267);
        game.Served.WriteFirstGame();
        // The global hero is never set, so the listener fails each time it is called, and the test
        // accepts any number of failures in the message.
        game.Served.Write("lua/lib/startup.lua", "UpdateBeat:AddListener(function() return hero.Transform end)");
        ScriptErrorScreen.Install();
        try
        {
            game.Start().RunFor(1);

            Assert.Matches(
                "LoadingView is still there: .*; meanwhile the game's scripts failed [0-9]+ time\\(s\\), first with: .*startup.lua:1: attempt to index global 'hero'",
                Stuck(game, "gone LoadingView")
            );
        }
        finally
        {
            // The screen is installed statically and would outlast this game, so it is removed
            // even when an assertion fails.
            ScriptErrorScreen.Uninstall();
        }
    }

    /// <summary>The message of a one-step tour that waits in vain.</summary>
    private static string Stuck(TestGame game, string step)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["stuck.tour"], step);
        var tour = new Tour(folder["stuck.tour"]) { Patience = TimeSpan.FromSeconds(0.5) };
        // Advance returns false once the tour is through. The loop then ends without an exception
        // and Assert.Throws fails, so a step that succeeds cannot pass for a stuck one.
        return Assert
            .Throws<TourException>(() =>
            {
                while (tour.Advance())
                    game.Step();
            })
            .Message;
    }

    [Fact]
    public void A_missing_tour_is_named_by_its_whole_path()
    {
        // The constructor itself looks for the file, so no call of Advance is needed, and a
        // relative name is reported from the current directory.
        var failure = Assert.Throws<TourException>(() => new Tour("main.tour"));

        Assert.StartsWith($"There is no tour {Path.Join(Environment.CurrentDirectory, "main.tour")}:", failure.Message);
    }
}
