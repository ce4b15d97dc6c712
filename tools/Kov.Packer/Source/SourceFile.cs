using Velm.Assets;

namespace Kov.Packer;

/// <summary>
/// One file of a game folder. Its folder names its bundle, and its own name the asset. A file that a step makes from
/// another holds its bytes, or stands for the file it came from under a name of its own.
/// </summary>
public sealed class SourceFile(GameFolder game, string path, FileInfo info, byte[]? content = null)
{
    private const string JsonSuffix = ".json";
    private const string TemplateSuffix = ".template.json";

    public GameFolder Game => game;

    /// <summary>From the game's root, with "/" between the folders.</summary>
    public string Path => path;

    /// <summary>Where its bytes lie on disk; for a made file, those of the file it came from.</summary>
    public string FullPath => info.FullName;

    /// <summary>The last step of the path.</summary>
    public string Name => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>The file that a step made this one from; none for a file of the game folder.</summary>
    public SourceFile? Origin { get; init; }

    /// <summary>Where a mistake lies, for messages: a made file also names the file it was made from.</summary>
    public string Place(int? line = null) =>
        (line is null ? path : $"{path}:{line}") + (Origin is null ? "" : $" (made from {Origin.Path})");

    /// <summary>The picture that a material names this one the low-detail copy of, if any.</summary>
    public SourceFile? LowDetailOf { get; set; }

    /// <summary>The file's name up to its first dot.</summary>
    public string BareName => Name.Split('.')[0];

    /// <summary>Empty for a file at the root.</summary>
    public string Folder => path[..Math.Max(0, path.LastIndexOf('/'))];

    public string BundleName =>
        Folder.Length > 0
            ? Folder.ToLowerInvariant()
            : throw Error("expected in a folder, whose path names its bundle");

    /// <summary>In lower case and without ".json": "Main.prefab.json" gives "main.prefab", as "Main.template.json" does.</summary>
    public string AssetName =>
        (
            Is(TemplateSuffix) ? Name[..^TemplateSuffix.Length] + ".prefab"
            : Is(JsonSuffix) ? Name[..^JsonSuffix.Length]
            : Name
        ).ToLowerInvariant();

    public AssetAddress Address => new(BundleName, AssetName);

    internal string Stamp => $"{path} {info.Length} {info.LastWriteTimeUtc.Ticks}";

    /// <summary>Whether the name ends with one of these, in any case.</summary>
    public bool Is(params IEnumerable<string> suffixes) =>
        suffixes.Any(suffix => path.EndsWith(suffix, StringComparison.OrdinalIgnoreCase));

    public byte[] ReadBytes()
    {
        if (content is not null)
            return content;
        try
        {
            return File.ReadAllBytes(FullPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw Error(exception.Message);
        }
    }

    public string ReadText() => new TextAsset(ReadBytes()).Text;

    public SourceValue ReadJson() => SourceValue.Parse(this);

    /// <summary>Takes and reads the settings that lie beside the file, under its name plus ".json".</summary>
    public SourceValue? TakeSettings() => game.Take(path + JsonSuffix)?.ReadJson();

    public PackException Error(string problem) => new(Place(), problem);

    public override string ToString() => path;
}
