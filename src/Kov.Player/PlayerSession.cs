using Kov.App;
using Velm.Audio;
using Velm.Desktop;
using Velm.Desktop.Physics;
using Velm.Graphics;
using Velm.IO;

namespace Kov.Player;

/// <summary>One run of the player, from opening the window to its exit status.</summary>
public static class PlayerSession
{
    public const int Failed = 1;

    private const long MinimumFreeMegabytes = 64;

    /// <summary>Logged once, so that the start-up can be timed from outside.</summary>
    public const string FirstFrameShown = "[Player] The first frame is shown.";

    public static string PackagedFolder => Path.Combine(AppContext.BaseDirectory, "packaged");

    public static int Play(PlayerOptions options)
    {
        (TerminalLog.IsWhole, Log.Output) = (options.WholeLog, TerminalLog.Write);
        try
        {
            RequireWritable(options.DataFolder);
            _ = Task.Run(() => AtomicFile.RemoveLeftovers(options.DataFolder));
            var tour = LoadTour(options);
            // Read on a worker while the window opens: the engine needs both, and neither needs the other. The
            // terminal is readied there too, so that the first line the player writes does not wait for it.
            var host = Task.Run(() =>
            {
                _ = (Console.Out, Console.Error);
                return DesktopHost.Install(PackagedFolder, options.QueryUrl);
            });
            using var window = new DesktopPlatform(
                new WindowOptions
                {
                    Title = "Kov",
                    Size = options.Size,
                    Headless = options.Headless,
                }
            );
            if (window.ShrunkFrom is var (width, height))
                Console.Error.WriteLine(
                    $"kov: a {width}x{height} window does not fit the display, so it opens at {window.WindowSize.Width}x{window.WindowSize.Height}, in the same proportions."
                );
            using var speakers = new SdlAudioOutput();
            var page = host.GetAwaiter().GetResult().Page;
            ScriptErrorScreen.Install();
            Engine.Start(Describe(options, window, speakers).WithClient());
            var report = options.Allocations ? new FrameReport() : null;
            Action afterFrame = () =>
            {
                page.AfterFrame();
                AfterFrame(options.Frames, tour);
            };
            var status = Engine.Run(afterFrame: report is null ? afterFrame : () => report.AfterFrame(afterFrame));
            if (options.Screenshot is { } file)
                // What a window held is lost once it is presented, so the last frame is drawn once more.
                SavePicture(file, Rendering.Screenshot());
            Engine.Shutdown();
            return Judge(status, isWatched: !options.Headless && tour is null);
        }
        catch (Exception exception) when (exception is PlatformException or TourException)
        {
            Console.Error.WriteLine($"kov: {exception.Message}");
            return Failed;
        }
    }

    // Nobody sees the error screen of a run off screen or on a tour, so its end says that the scripts failed.
    private static int Judge(int status, bool isWatched)
    {
        int errors = ScriptErrorScreen.Count;
        string? firstLine = ScriptErrorScreen.FirstLine;
        ScriptErrorScreen.Uninstall();
        if (isWatched || errors == 0 || status != 0)
            return status;
        Console.Error.WriteLine($"kov: the game's scripts failed {errors} time(s), first with: {firstLine}");
        return Failed;
    }

    private static EngineOptions Describe(PlayerOptions options, DesktopPlatform window, SdlAudioOutput speakers) =>
        new()
        {
            Platform = window,
            AudioOutput = options.Headless ? new SilentOutput() : speakers,
            Machine = new MachineFacts { ApplicationId = "kov.player" },
            Physics = static () => new OdeSimulation(),
            Physics2D = static () => new ChipmunkSimulation(),
            DataFolder = options.DataFolder,
            PackagedFolder = PackagedFolder,
            PreferencesForThisRun = options.Preferences,
        };

    private static Tour? LoadTour(PlayerOptions options) =>
        options.Tour is null
            ? null
            : new Tour(options.Tour)
            {
                OnPicture = options.PictureFolder is { } folder
                    ? (name, picture) => SavePicture(Path.Join(folder, $"{name}.png"), picture)
                    : null,
            };

    private static void AfterFrame(int? frames, Tour? tour)
    {
        if (tour?.Advance() == false)
            Engine.Quit();
        if (Time.FrameCount == 1)
        {
            // Said once the picture is on the screen, and not when it is only drawn and waits for the next frame.
            Engine.Platform.ShowPresented();
            Log.Info(FirstFrameShown);
        }
        if (Time.FrameCount >= frames)
            Engine.Quit(GameRoot.Instance?.HasStartFailed == true ? Failed : 0);
    }

    private static void SavePicture(string file, Image picture)
    {
        try
        {
            AtomicFile.Write(Path.GetFullPath(file), ImageCodec.EncodePng(picture));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new PlatformException($"The picture {file} cannot be written ({exception.Message}).");
        }
    }

    private static void RequireWritable(string folder)
    {
        var probe = Path.Combine(folder, ".probe");
        try
        {
            AtomicFile.Write(probe, [0]);
            File.Delete(probe);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new PlatformException(
                $"The data folder {folder} cannot be written ({exception.Message}). Choose another with --data."
            );
        }

        // Without a cache every download of this run is kept in memory, and films, which play from their files, cannot play.
        long freeMegabytes = new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace >> 20;
        if (freeMegabytes < MinimumFreeMegabytes)
            throw new PlatformException(
                $"The data folder {folder} has {freeMegabytes} MB free, and the game needs {MinimumFreeMegabytes} MB for its cache. Free some space or choose another folder with --data."
            );
    }
}
