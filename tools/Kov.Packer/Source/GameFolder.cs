using System.Text;
using Kov.Content;

namespace Kov.Packer;

/// <summary>The source files of a game. Each step takes those it packs, so that no file is packed twice or forgotten.</summary>
public sealed class GameFolder
{
    private readonly SortedDictionary<string, SourceFile> files = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<SourceFile> taken = [];

    private static readonly HashSet<string> MediaSuffixes = new(
        [".png", ".jpg", ".jpeg", ".gltf", ".glb", ".ttf", ".otf", ".ttc", ".wav", ".mp3", ".mp4", ".shader", ".lua"],
        StringComparer.OrdinalIgnoreCase
    );

    private GameFolder(string root)
    {
        // Hidden files are skipped by default; notes for people and tours are no content either.
        var found = new DirectoryInfo(root).EnumerateFiles(
            "*",
            new EnumerationOptions { RecurseSubdirectories = true }
        );
        foreach (var info in found.Where(info => info.Extension is not (".md" or ".tour")))
        {
            var file = new SourceFile(this, Path.GetRelativePath(root, info.FullName).Replace('\\', '/'), info);
            if (!files.TryAdd(file.Path, file))
                throw file.Error($"expected a name that differs from {files[file.Path].Path} by more than case");
        }
    }

    /// <summary>How many files the folder has that are packed or named.</summary>
    public int Count => files.Count;

    /// <summary>The files that no step has taken yet, ordered by path.</summary>
    public IEnumerable<SourceFile> Untaken => files.Values.Where(file => !taken.Contains(file));

    public static GameFolder Open(string root) =>
        Directory.Exists(root) ? new GameFolder(root) : throw new PackException(root, "there is no such game folder");

    /// <summary>The file at a path from the game's root, taken or not.</summary>
    public SourceFile? Find(string path) => files.GetValueOrDefault(path);

    /// <summary>
    /// The file that a template or list names by path, with or without its ".json". A media file's settings, as
    /// "grass.png.json", never stand for the file itself.
    /// </summary>
    public SourceFile? FindNamed(string path) =>
        Find(path) ?? (IsSettings(path + ".json") ? null : Find(path + ".json"));

    /// <summary>
    /// Says that no file has this path, and names the one most likely meant, written the same way and of the same
    /// kind where the path's suffix is a media file's or one that files have: a missing picture is not offered a
    /// material, but "x.aset" is offered "x.asset".
    /// </summary>
    public string NoFile(string path)
    {
        var withJson = path.EndsWith(".json", StringComparison.OrdinalIgnoreCase);
        var names = files
            .Keys.Select(name =>
                withJson || !name.EndsWith(".json") || IsSettings(name) ? name : name[..^".json".Length]
            )
            .ToList();
        var kind = Path.GetExtension(withJson ? path[..^".json".Length] : path);
        var sameKind = names.FindAll(name =>
            name.EndsWith(kind + (withJson ? ".json" : ""), StringComparison.OrdinalIgnoreCase)
        );
        var known = kind != "" && (sameKind.Count > 0 || MediaSuffixes.Contains(kind)) ? sameKind : names;
        return $"there is no file \"{path}\" in the game folder{Spelling.Suggestion(path, known)}";
    }

    private static bool IsSettings(string name) =>
        name.EndsWith(".json", StringComparison.OrdinalIgnoreCase)
        && MediaSuffixes.Contains(Path.GetExtension(name[..^".json".Length]));

    /// <summary>
    /// Adds a file that a step makes from <paramref name="origin"/>: of these bytes, or with none, standing for the
    /// origin's own bytes under another name. Later steps pack it as if it had been written.
    /// </summary>
    public SourceFile Add(string path, SourceFile origin, byte[]? content = null)
    {
        var file = new SourceFile(this, path, new FileInfo(origin.FullPath), content)
        {
            Origin = origin.Origin ?? origin,
        };
        return files.TryAdd(path, file) ? file : throw origin.Error($"makes {path}, and the game folder has one");
    }

    public SourceFile? Take(string path)
    {
        var file = Find(path);
        if (file != null)
            taken.Add(file);
        return file;
    }

    /// <summary>Takes the matching files that are still untaken, ordered by path.</summary>
    public List<SourceFile> Take(Func<SourceFile, bool> matches)
    {
        var matching = Untaken.Where(matches).ToList();
        taken.UnionWith(matching);
        return matching;
    }

    /// <summary>Changes when a source file does, or the code that packs it.</summary>
    internal string Fingerprint()
    {
        Type[] code = [typeof(GamePacker), typeof(ContentNames), typeof(EngineObject)];
        var facts = code.Select(type => $"{type.Module.ModuleVersionId}")
            .Concat(files.Values.Select(file => file.Stamp));
        return ContentNames.Md5(Encoding.UTF8.GetBytes(string.Join('\n', facts)));
    }
}
