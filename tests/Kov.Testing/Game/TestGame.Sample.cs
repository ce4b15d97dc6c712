using Kov.Player;
using Velm.Graphics;
using Velm.IO;

namespace Kov.Testing;

// The sample game, and tours.
public sealed partial class TestGame
{
    /// <summary>Long frames keep a tour short.</summary>
    private const double TourFrameSeconds = 1.0 / 20;

    public static string SampleTour => Repository.PathOf("sample/main.tour");

    /// <summary>The sample with the player's own packaged files, not yet launched.</summary>
    /// <param name="page">A page of the gallery, or its "menu", to start at in place of the login.</param>
    public static TestGame Sample(string? page = null)
    {
        var game = new TestGame(Repository.PathOf("sample"));
        var shipped = Repository.PathOf("src/Kov.Player/packaged");
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
            game.Packaged.Write(Path.GetRelativePath(shipped, file), File.ReadAllBytes(file));
        if (page is not null)
            game.Configure = _ => Preferences.SetString("page", page);
        return game;
    }

    /// <summary>Starts the sample and logs in.</summary>
    public TestGame EnterLobby()
    {
        Start().RunUntil(() => !IsShown("LoadingView"));
        Click("Enter");
        RunUntil(() => !IsShown("Enter"));
        return this;
    }

    /// <summary>Runs frames until a tour has ended. Pictures need <see cref="WithWindow"/>.</summary>
    /// <exception cref="TourException">A step waited in vain; the message ends with the errors logged.</exception>
    public void PlayTour(string file, Action<string, Image>? onPicture = null)
    {
        var tour = new Tour(file) { OnPicture = onPicture, Patience = TimeSpan.FromSeconds(30) };
        try
        {
            while (tour.Advance())
            {
                // Lets sockets and workers keep up with the hand-set clock.
                Thread.Sleep(1);
                Engine.Step(1, TourFrameSeconds);
            }
        }
        catch (TourException stuck)
        {
            throw new TourException($"{stuck.Message}\n{string.Join('\n', Errors.Take(20))}");
        }
    }
}
