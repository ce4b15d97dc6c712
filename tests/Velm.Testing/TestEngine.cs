using System.Diagnostics;

namespace Velm.Testing;

/// <summary>The real frame loop on a hand-set clock, with a data folder of its own and the log captured.</summary>
public sealed class TestEngine : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly List<LogEntry> entries = [];
    private readonly TempFolder data = new();

    private TestEngine() { }

    public ManualClock Clock { get; } = new();

    public Speakers Speakers { get; } = new();

    /// <summary>The window, when the engine was started without a real one.</summary>
    public InertPlatform Window => (InertPlatform)Engine.Platform;

    public string DataFolder => Engine.Options.DataFolder!;

    /// <summary>Everything logged so far.</summary>
    public List<LogEntry> Logged
    {
        get
        {
            lock (entries)
                return [.. entries];
        }
    }

    /// <summary>The texts of the errors and exceptions logged so far.</summary>
    public List<string> Errors =>
        [
            .. Logged
                .Where(entry => entry.Level >= LogLevel.Error)
                .Select(entry => (entry.Message + "\n" + entry.StackTrace).TrimEnd('\n')),
        ];

    public static TestEngine Start(EngineOptions? options = null)
    {
        // A test that failed before disposing its engine must not fail all that follow.
        Engine.Shutdown();
        options ??= new EngineOptions();
        var engine = new TestEngine();
        ResetLog(engine.Capture);
        Engine.Start(
            options with
            {
                Clock = engine.Clock,
                AudioOutput = engine.Speakers,
                DataFolder = options.DataFolder ?? engine.data.Path,
            }
        );
        return engine;
    }

    /// <summary>Runs frames of <paramref name="seconds"/> each.</summary>
    public void Step(int frames = 1, double seconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Wait(seconds);
            Engine.RunFrame();
        }
    }

    public void RunFor(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>
    /// Runs frames until a condition holds. After the first few it yields the processor between frames, so that
    /// sockets and workers keep up with the hand-set clock.
    /// </summary>
    public void RunUntil(Func<bool> condition, double frameSeconds = FrameSeconds)
    {
        var waited = Stopwatch.StartNew();
        for (var frame = 0; !condition(); frame++)
        {
            if (waited.Elapsed > Patience)
                throw new TimeoutException(
                    $"Still waiting after {frame} frames. Errors:\n{string.Join('\n', Errors.Take(20))}"
                );
            Thread.Sleep(frame < 10 ? 0 : 1);
            Step(1, frameSeconds);
        }
    }

    public bool HasLogged(string part) => Logged.Any(entry => entry.Message.Contains(part));

    /// <summary>The errors logged so far, which are then forgotten with the rest of the log.</summary>
    public List<string> TakeErrors()
    {
        var errors = Errors;
        ClearLog();
        return errors;
    }

    public void ClearLog()
    {
        lock (entries)
            entries.Clear();
    }

    /// <summary>Goes on as another kind of machine.</summary>
    public void Become(MachineFacts machine) => Engine.Options = Engine.Options with { Machine = machine };

    public void Dispose()
    {
        Engine.Shutdown();
        ResetLog(Log.WriteToTerminal);
        data.Dispose();
    }

    private static void ResetLog(Action<LogEntry> output) =>
        (Log.Output, Log.Enabled, Log.MinimumLevel, Log.IsDevelopmentBuild) = (output, true, LogLevel.Info, true);

    private void Capture(LogEntry entry)
    {
        lock (entries)
            entries.Add(entry);
    }
}
