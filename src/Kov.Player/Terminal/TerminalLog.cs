using System.Text.RegularExpressions;

namespace Kov.Player;

/// <summary>
/// What the player writes to the terminal. Unless it is asked for the whole log, it leaves out the client's reports of
/// its own progress: the info lines that name a class, and the error lines that every healthy start logs. After a line
/// that a developer may not read at once, it writes one plain line that says what to check.
/// </summary>
public static partial class TerminalLog
{
    /// <summary>The starts of the error lines that a healthy run logs too, as the client reports its start-up and connects.</summary>
    public static readonly string[] ExpectedErrors =
    [
        "[WebGLChannelAgent] Initialize Scucess!",
        "[WebGLDevice] Initialize,",
        "[注意] 当前包开启了多语言版本",
        "[WebGLLoader] RequestQueryUrl, Start",
        "[WebGLLoader] RequestQueryUrl Complete",
        "[WebGLUPdateUrl] SetCDN:",
        "[Socket] Connect:",
    ];

    private static readonly (Regex Line, string Hint)[] Hints =
    [
        (
            MissingBundle(),
            "there is no bundle '$1' in the game: a template's bundle is the folder that holds it, such as uis/shop, in lower case."
        ),
        (
            MissingTemplate(),
            "the bundle '$1' has no template '$2': name the template's file without .json, such as shop.prefab, in lower case."
        ),
        (
            MissingAsset(),
            "there is no bundle '$1' in the game, so '$2' cannot be loaded: name the folder that holds the file, in lower case."
        ),
        (
            MissingScene(),
            "there is no scene '$1' in the game: a streamed scene is named by its map file without .map.json, such as town_main for scenes/town/town_main.map.json."
        ),
        (
            SceneWithoutSky(),
            "the scene '$1' has no sky, or it did not arrive, and draws without one: give its map a \"sky\" with a \"mesh\", a \"texture\" and its \"lod\" copy to have one."
        ),
        (
            SceneWithoutLightmaps(),
            "the scene '$1' has no lightmaps, or they did not arrive, and draws without them: give its map \"lightmaps\", each with a \"lod\" copy, to have them."
        ),
        (
            AssetNotLoaded(),
            "'$2' of the bundle '$1' is not loaded yet: load it with AssetLoadPools.LoadAsset and go on in its callback, as a character's controller is loaded before the character is made."
        ),
        (
            FailedAsset(),
            "the bundle '$1' has no '$2' that can be loaded as it was asked: check the file's name, in lower case, and its kind."
        ),
    ];

    /// <summary>Writes the whole log, as the engine would.</summary>
    public static bool IsWhole { get; set; }

    public static void Write(LogEntry entry)
    {
        if (!IsWhole && !IsWorthReading(entry))
            return;
        Log.WriteToTerminal(entry);
        if (HintFor(entry.Message) is { } hint)
            Console.Error.WriteLine($"kov: {hint}");
    }

    /// <summary>The plain line for a log line, if it has one.</summary>
    public static string? HintFor(string message)
    {
        foreach (var (line, hint) in Hints)
        {
            if (line.Match(message) is { Success: true } match)
                return match.Result(hint);
        }
        return null;
    }

    private static bool IsWorthReading(LogEntry entry) =>
        entry.Level switch
        {
            LogLevel.Info => !ClassReport().IsMatch(entry.Message) || entry.Message.StartsWith("[Player]"),
            LogLevel.Error => !Array.Exists(ExpectedErrors, entry.Message.StartsWith),
            _ => true,
        };

    // The client's own lines begin with their class's name in brackets; a script's prints seldom do.
    [GeneratedRegex(@"^\[[A-Z][A-Za-z0-9]*\]|^lib/startup lua$")]
    private static partial Regex ClassReport();

    [GeneratedRegex(@"^\[GameObjects\] Create失败, 资源不在manifest中 (.*?), (.*)$")]
    private static partial Regex MissingBundle();

    [GeneratedRegex(@"^\[GameObjects\]UpdateLoad, 加载失败, (.*?), (.*)$")]
    private static partial Regex MissingTemplate();

    [GeneratedRegex(@"^\[AssetLoadPools\] LoadAsset失败, 资源不在manifest中 (.*?), (.*)$")]
    private static partial Regex MissingAsset();

    [GeneratedRegex(@"^\[RSceneDownloader\] DownloadSceneData，不存在该场景：(.*)$")]
    private static partial Regex MissingScene();

    [GeneratedRegex(@"^\[SceneSkybox\] 资源需要重新提取, 否则将影响渲染效果! (.*)$")]
    private static partial Regex SceneWithoutSky();

    [GeneratedRegex(@"^\[SceneLightmap\] 资源需要重新提取, 否则将影响渲染效果! (.*)$")]
    private static partial Regex SceneWithoutLightmaps();

    [GeneratedRegex(@"^\[AssetLoadPool\] TryGetAsset 失败，AB包资源可能未在池中！ (.*?), (.*?), ")]
    private static partial Regex AssetNotLoaded();

    [GeneratedRegex(@"^\[WebGLAssetPools\] UpdateLoadAsset 加载失败 (.*?), (.*?), ")]
    private static partial Regex FailedAsset();
}
