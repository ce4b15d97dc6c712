using Kov.Player;
using Velm.Graphics;
using Velm.Input;

namespace Kov.Testing;

// Playing the game and looking at it.
public sealed partial class TestGame
{
    /// <summary>What every healthy start logs at error level, so that it shows in a release build.</summary>
    private static readonly string[] RoutineErrors =
    [
        "[WebGLChannelAgent] Initialize Scucess!",
        "[WebGLDevice] Initialize, platform",
        "[WebGLLoader] RequestQueryUrl, Start",
        "[WebGLLoader] RequestQueryUrl Complete",
        "[WebGLUPdateUrl] SetCDN",
        "[Socket] Connect: ",
        "[注意] 当前包开启了多语言版本",
        "[RGUIDatas] 注意此次重登资源版本未发生变化",
        "[Socket] Connect:",
    ];

    /// <summary>The errors logged so far, without the routine lines of a start.</summary>
    public List<string> Errors => Engine.Errors.FindAll(error => !IsRoutine(error));

    public static bool IsRoutine(string error) => RoutineErrors.Any(error.Contains);

    /// <summary>Disposes the game, then fails if it logged more than the routine errors.</summary>
    public void DisposeExpectingNoErrors()
    {
        var errors = Errors;
        Dispose();
        if (errors.Count > 0)
            throw new InvalidOperationException(string.Join('\n', errors));
    }

    /// <summary>Runs a chunk in the game's state. Its error is thrown.</summary>
    public void Lua(string chunk) => Root.LuaState!.DoString(chunk, "test");

    /// <summary>The value of a Lua expression.</summary>
    public T? Eval<T>(string expression) => Root.LuaState!.Evaluate<T>($"return {expression}", "test");

    public void Step(int frames = 1) => Engine.Step(frames);

    public void RunFor(double seconds) => Engine.RunFor(seconds);

    public void RunUntil(Func<bool> condition) => Engine.RunUntil(condition);

    /// <summary>Runs frames until a Lua expression is neither false nor nil.</summary>
    public void RunUntil(string expression) => RunUntil(() => Eval<bool>($"not not ({expression})"));

    /// <summary>Runs frames until nothing has been downloading for a few in a row.</summary>
    public void AwaitCalm()
    {
        const int CalmFrames = 5;
        var calm = 0;
        RunUntil(() => (calm = Content.WebGLLoadUtility.downloadingCount == 0 ? calm + 1 : 0) > CalmFrames);
    }

    /// <summary>Loads a template and makes an instance of it, as a script would, under the object at a path.</summary>
    public GameObject Create(string bundle, string asset, string parentPath = "GameRoot/UILayer")
    {
        Lua(
            $"""
            created = nil
            GameObjects.Create("{bundle}", "{asset}", false, function(_, made) created = made end,
                WebGLLoadUtility.LoadPriority.High, Velm.World.Find("{parentPath}").Transform)
            """
        );
        RunUntil("created");
        Step();
        return Eval<GameObject>("created")!;
    }

    /// <summary>The first active object with this name, or whose path ends like this: "Buy", "Shop/Buy".</summary>
    public GameObject? TryFind(string path) => Sight.Find(path);

    public GameObject Find(string path) =>
        TryFind(path) ?? throw new InvalidOperationException($"No \"{path}\" is shown.");

    public bool IsShown(string path) => TryFind(path) is not null;

    /// <summary>Where the middle of a UI object is on the screen.</summary>
    public Vector2 ScreenPoint(string path) => Sight.ScreenPoint(Find(path));

    /// <summary>Clicks the middle of a UI object with the mouse. Use <see cref="InputFeed"/> and <see cref="FlushInput"/> for the rest.</summary>
    public void Click(string path)
    {
        Step();
        InputFeed.Click(ScreenPoint(path));
        FlushInput();
    }

    /// <summary>Runs frames until all input that was fed has been seen.</summary>
    public void FlushInput()
    {
        RunUntil(() => InputFeed.IsDrained);
        Step();
    }

    /// <summary>Runs a frame and returns what it drew. Needs <see cref="WithWindow"/>.</summary>
    public Image Capture() => Engine.Capture();

    /// <summary>The paths of the cached files whose names begin with <paramref name="prefix"/>.</summary>
    public List<string> Cached(string prefix) =>
        [
            .. Directory
                .EnumerateFiles(DataFolder, "*", SearchOption.AllDirectories)
                .Where(path => Path.GetRelativePath(DataFolder, path).StartsWith(prefix)),
        ];
}
