using Kov.App;
using Kov.Core;
using Kov.DevServer;
using Kov.Host;
using Kov.Nodes;
using Kov.Player;
using Velm.Desktop;
using Velm.Desktop.Physics;

namespace Kov.Testing;

/// <summary>
/// The whole client in this process: a game folder packed and served by the real dev server, and started by the real
/// root behaviour on a hand-set clock. Without a startup script of its own, the game just removes the loading view.
/// </summary>
/// <example>
/// <code>
/// using var game = new TestGame().Write("uis/shop/Shop.prefab.json", json).WithWindow(300, 200).Start();
/// game.Lua("OpenShop()");
/// game.RunUntil(() => game.IsShown("Buy"));
/// game.Click("Buy");
/// Assert.Equal(1, game.Eval&lt;int&gt;("bought"));
/// game.Capture().Center.ShouldBe(Color.Red);
/// </code>
/// </example>
public sealed partial class TestGame : IDisposable
{
    public const string StartupPath = "lua/lib/startup.lua";

    public const string RemoveLoadingView = """
        GameRoot.Instance:DestoryLoaderView()
        Velm.World.Find("GameRoot/UILayer/LoadingView"):Destroy()

        """;

    private readonly TempFolder data = new();
    private WindowOptions? windowOptions;
    private DesktopPlatform? window;
    private TestEngine? engine;

    /// <param name="gameFolder">An existing game, such as <c>Repository.PathOf("sample")</c>; else write its files.</param>
    public TestGame(string? gameFolder = null)
    {
        Served = new ServedGame(gameFolder);
        if (gameFolder is null)
            Write(StartupPath, RemoveLoadingView);
    }

    public ServedGame Served { get; }

    /// <summary>The server's request log.</summary>
    public RequestLog Requests => Served.Requests;

    public Faults Faults => Served.Faults;

    /// <summary>The files shipped with the player.</summary>
    public TempFolder Packaged { get; } = new();

    /// <summary>Where the client keeps its cache and preferences. It outlasts <see cref="Relaunch"/>.</summary>
    public string DataFolder => data.Path;

    public TestEngine Engine => engine ?? throw new InvalidOperationException("The game has not been launched.");

    /// <summary>The stand-ins for the channel SDK and the device.</summary>
    public DesktopHost Host { get; private set; } = null!;

    /// <summary>Runs at each launch before the scene is built: the place to change the host's settings and preferences.</summary>
    public Action<DesktopHost>? Configure { get; set; }

    public MachineFacts Machine { get; set; } = new();

    public GameRoot Root => GameRoot.Instance ?? throw new InvalidOperationException("There is no root just now.");

    public bool IsPlaying => GameRoot.Instance?.IsLuaStateOpening == true;

    /// <summary>Starts a game that is one script, which runs after the loading view has been removed.</summary>
    public static TestGame Start(string script) =>
        new TestGame().Write(StartupPath, RemoveLoadingView + script).Start();

    public TestGame Write(string path, string text)
    {
        Served.Write(path, text);
        return this;
    }

    public TestGame Write(string path, byte[] content)
    {
        Served.Write(path, content);
        return this;
    }

    /// <summary>Draws with real OpenGL, off screen, so that <see cref="Capture"/> works. Such a test must not await.</summary>
    /// <param name="onScreen">Opens a window on the display instead, so that a benchmark pays for presenting.</param>
    public TestGame WithWindow(int width = 375, int height = 667, bool onScreen = false)
    {
        windowOptions = new WindowOptions { Headless = !onScreen, Size = (width, height) };
        return this;
    }

    /// <summary>Packs the game and starts the engine, without running a frame.</summary>
    public TestGame Launch()
    {
        Served.Pack();
        Velm.Loop.Engine.Shutdown();
        Host = DesktopHost.Install(Packaged.Path, Served.Server.QueryUrl);
        Host.Setting.reportUrl = Served.Server.ReportUrl;
        window = windowOptions is null ? null : new DesktopPlatform(windowOptions);

        var options = new EngineOptions
        {
            Platform = window ?? (IPlatform)new InertPlatform(),
            Machine = Machine,
            Physics = static () => new OdeSimulation(),
            Physics2D = static () => new ChipmunkSimulation(),
            DataFolder = DataFolder,
            PackagedFolder = Packaged.Path,
            OnLoad = () => Configure?.Invoke(Host),
        };
        engine = TestEngine.Start(options.WithClient());
        return this;
    }

    /// <summary>Launches the game and runs it until its startup script has run.</summary>
    public TestGame Start() => Launch().AwaitScripts();

    /// <summary>Ends the client as a process ends, and starts it again on the same cache, with what has been written since.</summary>
    public TestGame Relaunch()
    {
        Quit();
        return Start();
    }

    /// <summary>Restarts the game from within, and runs it until its startup script has run again.</summary>
    public TestGame Restart()
    {
        Root.Restart();
        return AwaitScripts();
    }

    /// <exception cref="InvalidOperationException">The start failed.</exception>
    public TestGame AwaitScripts()
    {
        RunUntil(() => IsPlaying || GameRoot.Instance?.HasStartFailed == true);
        if (!IsPlaying)
            throw new InvalidOperationException($"The game did not start:\n{string.Join('\n', Errors)}");
        Step();
        return this;
    }

    /// <summary>Shuts the engine down and leaves every static as a new process has it.</summary>
    public void Quit()
    {
        if (engine is null)
            return;
        Velm.Loop.Engine.Shutdown();
        KOVEngine.DisposeEngine();
        ContentRig.Reset();
        NodeRig.Reset();
        HostLayer.Uninstall();

        engine.Dispose();
        window?.Dispose();
        (engine, window) = (null, null);
    }

    public void Dispose()
    {
        Quit();
        Served.Dispose();
        Packaged.Dispose();
        data.Dispose();
    }
}
