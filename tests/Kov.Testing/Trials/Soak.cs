namespace Kov.Testing;

/// <summary>Opens every view of the sample over and over, in laps, and takes the game's footprint after each.</summary>
public sealed class Soak : IDisposable
{
    private const string Menu = "require('game/menu')";

    /// <summary>The chat keeps its last lines. With a full history it has no reason to grow.</summary>
    private const string FillChat = "for i = 1, 40 do require('lib/server').onChat('Mei', 'Line ' .. i) end";

    /// <summary>Opens each panel of the lobby, and then the gallery.</summary>
    public const string PanelsTour = """
        click OpenBag
        read Total 10,000
        drag Shelves 0 0.4
        click Close
        click OpenHero
        see Figure
        click Close
        click OpenChat
        click Emoji2
        click Send
        click Close
        click OpenStory
        see Playing
        click Close
        click OpenSettings
        click Quality/Medium
        click Quality/Low
        click Close
        click OpenGallery
        see Rows/host
        gone OpenGallery
        """;

    /// <summary>To the harbour and back, by the game server's order; the label names where the next goes.</summary>
    private const string TownRoundTrip = """
        click Switch
        read Switch To the town
        click Switch
        read Switch To the harbour
        """;

    private const string Town = "town";
    private const int ViewsBesidePages = 7;

    private readonly TestGame game = TestGame.Sample().WithWindow(90, 160);
    private readonly TempFolder tours = new();
    private readonly int framesPerLap;
    private readonly int townRoundTrips;

    /// <param name="framesPerLap">A lap that took fewer frames idles in the lobby for the rest.</param>
    /// <param name="townRoundTrips">How often each visit of the town goes to the harbour and back.</param>
    public Soak(int framesPerLap = 0, int townRoundTrips = 1)
    {
        this.framesPerLap = framesPerLap;
        this.townRoundTrips = townRoundTrips;
        tours.Write("enter", "click Enter\ngone Enter");
        tours.Write("panels", PanelsTour);
        tours.Write("back", "click MenuBar/Back\ngone MenuBar\nsee OpenBag");
        tours.Write("round trip", TownRoundTrip);
        game.Launch();
        Enter();
    }

    public int ViewsOpened { get; private set; }

    /// <summary>How often a streamed scene came in: the town at each visit, and the harbour and the town again.</summary>
    public int SceneSwitches { get; private set; }

    /// <summary>How much the last third of the samples lies above the middle third. The first third is the warm-up.</summary>
    public static Footprint Growth(List<Footprint> samples)
    {
        int third = samples.Count / 3;
        return Footprint.Floor(samples[^third..]) - Footprint.Floor(samples[^(2 * third)..^third]);
    }

    /// <exception cref="TrialException">An error was logged.</exception>
    public Footprint Lap()
    {
        var lastFrame = Time.FrameCount + framesPerLap;
        game.PlayTour(tours["panels"]);
        int pages = game.Eval<int>("#require('game/pages')");
        for (var page = 1; page <= pages; page++)
            Visit(game.Eval<string>($"require('game/pages')[{page}].name")!);
        game.PlayTour(tours["back"]);
        ViewsOpened += ViewsBesidePages + pages;

        game.AwaitCalm();
        game.Step((int)(lastFrame - Time.FrameCount));
        TrialException.ThrowIfAny("The soak logged errors", game.Errors);

        // The rig's own records must not count as the game's.
        game.Engine.ClearLog();
        game.Requests.Clear();
        return Footprint.Of(game);
    }

    public Footprint RestartAndLap()
    {
        game.Restart();
        Enter();
        return Lap();
    }

    public void Dispose()
    {
        game.Dispose();
        tours.Dispose();
    }

    private void Enter()
    {
        game.PlayTour(tours["enter"]);
        game.Lua(FillChat);
    }

    private void Visit(string page)
    {
        game.Lua($"{Menu}.OpenPage('{page}')");
        game.RunUntil($"{Menu}.shownPage == '{page}'");
        game.AwaitCalm();
        SceneSwitches += page == Town ? 1 : 0;
        for (var trip = 0; page == Town && trip < townRoundTrips; trip++)
        {
            game.PlayTour(tours["round trip"]);
            game.AwaitCalm();
            SceneSwitches += 2;
        }
        game.Click("Bar/Back");
    }
}
